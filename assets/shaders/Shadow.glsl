// Depth as the sun sees it.

#ifdef VERTEX
uniform vec4 uCascade;  // From the wide map into the one being drawn: xy offset, z scale.

void main()
{
    vec3 place = toShadowSpace(vec4(aPosition, 1.0) * placement());
    gl_Position = vec4(place.xy * uCascade.z + uCascade.xy, max(place.z * 2.0 - 1.0, -1.0), 1.0);
}
#else
void main()
{
}
#endif
