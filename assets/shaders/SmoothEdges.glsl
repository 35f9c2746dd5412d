// Softens stair steps by blurring along each edge: what a software renderer can afford in place of multisampling.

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
    // Neighbouring pixels are shaded together, so their differences give the edge's direction for nothing.
    vec2 texel = 1.0 / vec2(textureSize(uPicture, 0));
    vec2 side = fract(gl_FragCoord.xy * 0.5) * 2.0 - 1.0;
    float corner = textureLod(uPicture, vUv + side * texel, 0.0).g;
    vec2 across = vec2(dFdx(corner), dFdy(corner));
    float contrast = length(across);
    vec2 along = vec2(-across.y, across.x) / (contrast + 1e-4) * saturate(contrast * 16.0 - 0.4) * 0.7 * texel;
    oColor = vec4(0.5 * (textureLod(uPicture, vUv + along, 0.0).rgb + textureLod(uPicture, vUv - along, 0.0).rgb), 1.0);
}
#endif
