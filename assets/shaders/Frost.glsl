// Ice over the picture. It creeps in from the edges as the frost grows, bends what is behind it along its ridges,
// and lets it show through a milky veil.

uniform sampler2D uPicture;
uniform sampler2D _BlendTex;    // The ice's colour; alpha: how early each spot freezes.
uniform sampler2D _BumpMap;     // Its ridges, as a normal map.
uniform vec4 _BlendAmount;
uniform vec4 _EdgeSharpness;
uniform vec4 _SeeThroughness;
uniform vec4 _Distortion;

varying vec2 vUv;

#ifdef VERTEX
void main()
{
    vUv = coverPicture();
}
#else
const float DistortionReach = 0.12;

void main()
{
    vec4 ice = texture(_BlendTex, vUv);
    vec3 normal = texture(_BumpMap, vUv).xyz * 2.0 - 1.0;

    // At half strength the ice covers what its alpha says; less thaws it back to the rim, more spreads it inward.
    float sharpness = _EdgeSharpness.x;
    float cover = saturate(ice.a + _BlendAmount.x * 2.0 - 1.0);
    cover = saturate(cover * sharpness - (sharpness - 1.0) * 0.5);

    // The ridges bend the view by a few pixels at most, as a thin film of ice would.
    vec3 behind = texture(uPicture, vUv + normal.xy * cover * _Distortion.x * DistortionReach).rgb;
    // Through the ice the world goes cold and pale.
    vec3 chilled = mix(behind, vec3(dot(behind, vec3(0.3, 0.55, 0.15))), 0.5) * vec3(0.82, 0.92, 1.06);
    vec3 veiled = mix(ice.rgb, chilled * (0.5 + 0.6 * ice.rgb), _SeeThroughness.x);

    // The ridges catch the light from above.
    float glint = pow(saturate(dot(normalize(normal), normalize(vec3(-0.35, 0.6, 0.7)))), 12.0);
    vec3 color = mix(behind, veiled + glint * 0.45, cover);
    oColor = vec4(color, 1.0);
}
#endif
