// A gradient from the fog's colour up to _Color, the sun's glow, and a layer of cloud from _MainTex.

uniform vec4 _Color;
uniform vec4 _Fade;
uniform sampler2D _MainTex;

varying vec3 vRay;

#ifdef VERTEX
void main()
{
    vec2 corner = screenCorner();
    vRay = uForward.xyz + uRight.xyz * corner.x + uUp.xyz * corner.y;
    gl_Position = vec4(corner, uHaze.z, 1.0);
}
#else
void main()
{
    vec3 ray = normalize(vRay);
    float height = max(ray.y, 0.0);
    float low = saturate(1.0 - height * 1.5);
    float haze = low * low * (0.45 + 0.55 * low);
    vec3 color = mix(_Color.rgb, uFog.rgb, haze) + haze * (1.0 - haze) * vec3(-0.12, 0.08, 0.12);

    float toward = dot(ray, uToSun.xyz);
    float wide = saturate(toward * 0.7 + 0.3);
    float halo = 0.012 / (1.012 - toward);
    color = mix(color, uSunColor.rgb, saturate(wide * wide * wide * 0.4 + halo * 0.7) * saturate(height * 8.0));
    color += halo * halo * 0.6;

#if defined(TEXTURED) && !defined(SIMPLE)
    // Red is the light on the cloud, alpha its thickness.
    vec4 cloud = textureLod(_MainTex, ray.xz / (height + 0.3) * 0.34 + uOrigin.w * vec2(0.0012, 0.0004), 0.0);
    vec3 cloudColor = mix(mix(uShadeColor.rgb, uFog.rgb, 0.6), mix(uSunColor.rgb, vec3(1.0), 0.75), cloud.r);
    color = mix(color, cloudColor, cloud.a * saturate(height * 6.0 - 0.2));
#endif

    oColor = vec4(mix(color, uFog.rgb, _Fade.x), 1.0);
}
#endif
