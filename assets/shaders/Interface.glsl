// The canvas: plain colour, a picture (TEXTURED), or letters cut from a distance field (CUTOUT).

uniform vec2 uCanvasSize;
uniform sampler2D uPicture;

varying vec4 vColor;
varying vec4 vUvEffect;

#ifdef VERTEX
void main()
{
    gl_Position = vec4(aPosition.xy / uCanvasSize * 2.0 - 1.0, 0.0, 1.0);
    vColor = aColor;
    vUvEffect = vec4(aUv, aNormal.xy);
}
#else
void main()
{
    vec4 color = vColor;
#if defined(CUTOUT)
    color.a *= saturate(textureLod(uPicture, vUvEffect.xy, 0.0).r * vUvEffect.z + vUvEffect.w);
#elif defined(TEXTURED)
    // A bias toward the larger copy keeps icons crisp.
    color *= texture(uPicture, vUvEffect.xy, -0.4);
    color.rgb = mix(color.rgb, vec3(1.0), vUvEffect.z);
#endif
    oColor = vec4(color.rgb * color.a, color.a);
}
#endif
