// Particles, trails, glows and pictures: colour as it is given.

uniform vec4 _Color;
uniform vec4 _TintColor;
uniform vec4 _IgnoreFog;
uniform vec4 _MainTexPlacement;
uniform sampler2D _MainTex;
uniform float uUsesAlpha;

varying vec4 vColor;
varying vec3 vUvDepth;

#ifdef VERTEX
void main()
{
    vec3 position = placeVertex(placement());
    vColor = vertexColor(aColor * _Color * _TintColor, uUsesAlpha);
    vUvDepth = vec3(aUv * _MainTexPlacement.xy + _MainTexPlacement.zw,
        dot(position, uForward.xyz) * (1.0 - _IgnoreFog.x));
}
#else
void main()
{
    vec4 color = vColor;
#ifdef TEXTURED
    vec4 picture = texture(_MainTex, vUvDepth.xy);
    color *= vec4(picture.rgb, mix(1.0, picture.a, uUsesAlpha));
#endif
#ifdef CUTOUT
    if (color.a < 0.5)
    {
        discard;
    }
    color.a = 1.0;
#endif
    oColor = throughAir(color.rgb, color.a, vUvDepth.z);
}
#endif
