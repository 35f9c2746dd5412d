// Lays a picture over the whole view, stretched to fit: what a camera that sees further drew.

uniform sampler2D uPicture;

varying vec2 vUv;

#ifdef VERTEX
void main()
{
    vUv = coverPicture();
}
#else
void main()
{
    oColor = vec4(texture(uPicture, vUv).rgb, 1.0);
}
#endif
