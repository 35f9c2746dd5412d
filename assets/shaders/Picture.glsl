// Lays a picture over the whole view, stretched to fit: what a camera that sees further drew.

uniform sampler2D uPicture;

varying vec2 vUv;

#ifdef VERTEX
void main()
{
    gl_Position = vec4(screenCorner(), 0.0, 1.0);
    vUv = gl_Position.xy * 0.5 + 0.5;
}
#else
void main()
{
    oColor = vec4(texture(uPicture, vUv).rgb, 1.0);
}
#endif
