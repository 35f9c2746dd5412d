// Far peaks, with their light already in their vertex colours. Alpha is how much of them shows through the haze.

varying vec4 vColor;

#ifdef VERTEX
void main()
{
    placeVertex(placement());
    gl_Position.z = uHaze.z * gl_Position.w;
    vColor = aColor;
}
#else
void main()
{
    oColor = vec4(mix(uFog.rgb, vColor.rgb, saturate(vColor.a)), 1.0);
}
#endif
