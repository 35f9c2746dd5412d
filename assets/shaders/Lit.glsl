// Everything solid but the ground. Light is worked out at the vertices, and only shadow and gloss for each pixel.

uniform vec4 _Color;
uniform vec4 _EmissiveColor;
uniform vec4 _Gloss;
uniform vec4 _MainTexPlacement;
uniform sampler2D _MainTex;

varying vec4 vColor;
varying vec4 vLight;    // Sun, openness to the sky, depth, share of the emission.
varying vec3 vShadow;
#ifdef TEXTURED
varying vec2 vUv;
#endif
#ifdef GLOSSY
varying vec3 vNormal;
varying vec3 vToEye;
#endif

#ifdef VERTEX
uniform float uUsesAlpha;

void main()
{
    vec3 position, normal, toEye;
    placeSolid(placement(), position, normal, toEye);
    vColor = vertexColor(aColor * _Color, uUsesAlpha);

    vLight = vertexLight(position, normal, toEye);
#ifdef SKINNED
    // A glowing rider lights up along the outline, and keeps the outfit's colours within it.
    float edge = 1.0 - abs(dot(normal, toEye));
    vLight.w = 0.14 + 1.7 * edge * edge;
#endif
    vShadow = shadowPlace(position, normal, vLight.z);
#ifdef TEXTURED
    vUv = aUv * _MainTexPlacement.xy + _MainTexPlacement.zw;
#endif
#ifdef GLOSSY
    vNormal = normal;
    vToEye = toEye;
#endif
}
#else
uniform float uUsesAlpha;
#ifdef GLOSSY
uniform samplerCube _Cubemap;
uniform vec4 _CubemapOrientation;
uniform vec4 _CubemapMipCount;
#endif

void main()
{
    vec4 surface = vColor;
#ifdef TEXTURED
    vec4 picture = texture(_MainTex, vUv);
    surface *= vec4(picture.rgb, mix(1.0, picture.a, uUsesAlpha));
#endif
#ifdef CUTOUT
    if (surface.a < 0.5)
    {
        discard;
    }
    surface.a = 1.0;
#endif

    float sun;
    vec3 light = solidLight(vLight, vShadow, sun);

    // Blue shade suits snow but would muddy strong colours, which keep more of their own hue.
    float vivid = max(surface.r, surface.g) - surface.b;
    light = mix(light, vec3(light.g * 0.8 + 0.25), saturate(vivid * 2.0) * 0.8);
    vec3 color = surface.rgb * light;

#ifdef GLOSSY
    vec3 normal = normalize(vNormal);
    vec3 mirrored = reflect(-vToEye, normal);
    float rim = 1.0 - saturate(dot(normal, vToEye));
    float glint = saturate(dot(mirrored, uToSun.xyz) * 5.0 - 4.0);
    vec3 around = mix(vec3(1.0, 0.98, 0.95), vec3(0.35, 0.55, 0.9), saturate(mirrored.y * 2.0 + 0.2));

    // A captured sky, where the scene has one: a unit orientation says so. Less gloss reads a blurrier level.
    if (dot(_CubemapOrientation, _CubemapOrientation) > 0.5)
    {
        vec3 sky = textureLod(_Cubemap, mirrored, (1.0 - _Gloss.x) * _CubemapMipCount.x * 0.6).rgb;
        around = mix(around, sky * 1.1, 0.8);
    }
    color = mix(color, around * (0.45 + 0.75 * surface.rgb), _Gloss.x * (0.16 + 0.55 * rim * rim));
    color += uSunColor.rgb * (glint * glint * glint * sun * _Gloss.x * 0.7);
#endif

    // Added as light is to a screen, so that a glowing body keeps its shading.
    color += _EmissiveColor.rgb * (1.0 - 0.55 * color) * vLight.w;
    oColor = throughAir(color, surface.a, vLight.z);
}
#endif
