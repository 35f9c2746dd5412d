// The canvas: plain colour, a picture (TEXTURED), or letters cut from a distance field (CUTOUT).

uniform vec2 uCanvasSize;
uniform sampler2D uPicture;

varying vec4 vColor;
varying vec4 vUvEffect;

#ifdef VERTEX
layout(location = 0) in vec2 aCanvasPoint;
layout(location = 1) in vec2 aPictureUv;
layout(location = 2) in vec4 aTint;
layout(location = 3) in vec2 aEffect;

void main()
{
    gl_Position = vec4(aCanvasPoint / uCanvasSize * 2.0 - 1.0, 0.0, 1.0);
    vColor = aTint;
    vUvEffect = vec4(aPictureUv, aEffect);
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
