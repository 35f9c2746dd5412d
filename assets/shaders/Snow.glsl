// The ground. Two look-ups in one pattern give wind drifts, and ripples with grain and sparkle.

uniform vec4 _Color;
uniform vec4 _FakeLightPos;
uniform vec4 _FakeLightColor;
uniform vec4 _FakeLightProperties;

// Red and green: slope along x and z. Blue: grain. Alpha: crystals.
uniform sampler2D uSnowPattern;

varying vec4 vPosition; // w: how squarely the sun strikes.
varying vec4 vColor;

#ifdef VERTEX
void main()
{
    mat3x4 matrix = placement();
    vec3 position = placeVertex(matrix);
    vPosition = vec4(position, dot(placeNormal(matrix), uToSun.xyz));
    vColor = vec4(aColor.rgb * _Color.rgb, aOpacity);
}
#else
void main()
{
    vec3 position = vPosition.xyz;
    float depth = dot(position, uForward.xyz);
    vec2 ground = position.xz + uPattern.xz;

    // Both scales divide the distance at which uPattern wraps.
    vec4 drifts = texture(uSnowPattern, ground * vec2(1.0 / 64.0, 1.0 / 128.0), -1.5) - 0.5;
    vec2 wind = uToSun.xz + vec2(0.0, 0.7);
    float relief = dot(drifts.xy, wind) * 1.25;
    float grain = drifts.z * 0.03;
    float sparkle = 0.0;
#ifndef SIMPLE
    vec4 fine = texture(uSnowPattern, ground.yx * vec2(1.0 / 8.0, 1.0 / 16.0), -1.0) - 0.5;
    relief += dot(fine.yx, wind) * 0.5;
    grain = grain * 0.5 + fine.z * 0.06;

    // A crystal flashes only from some angles, so the snow twinkles as the camera moves.
    float angle = fract(fine.x * 9.0 + (position.x + position.z) * 0.35);
    sparkle = saturate(fine.w * 3.0 + 0.9) * saturate(angle * 3.0 - 1.0);
#endif

    // The curve is steepest around level ground and never quite reaches full light, so no slope is ever flat white.
    float facing = vPosition.w + relief * 0.5 - 0.3;
    float sun = saturate(0.47 + 0.52 * facing * inversesqrt(facing * facing + 0.06));
    float lit = sunlight(toShadowSpace(position) - vec3(0.0, 0.0, 0.0004));
    vec3 color = daylight(sun * (0.14 + 0.86 * lit) + 0.06) + (grain + min(relief, 0.08) * 0.11) * vec3(1.0, 0.8, 0.35);
    color = (color + sparkle * (0.08 + 0.3 * lit * sun)) * vColor.rgb;

    vec3 fromLight = position - (_FakeLightPos.xyz - uOrigin.xyz);
    float range = max(_FakeLightProperties.y, 0.01);
    float reach = saturate(1.0 - dot(fromLight, fromLight) / (range * range));
    color = mix(color, _FakeLightColor.rgb, saturate(reach * reach * _FakeLightProperties.x * _FakeLightColor.a));

    oColor = throughAir(color, vColor.a, depth);
}
#endif
