// A lit surface that mirrors what is around it, from the cubemap of the reflection node that serves it, blended
// towards a second node's while the object moves from one to the other.

uniform vec4 _Color;
uniform vec4 _EmissiveColor;
uniform vec4 _MainTexPlacement;
uniform sampler2D _MainTex;

uniform vec4 _Reflectivity;     // x: how much of the surface is mirror, face on; the rim always mirrors more.
uniform vec4 _Blur;             // x: 0 for a mirror, 1 for the most blurred mip level.

uniform samplerCube _Cubemap;
uniform vec4 _CubemapPosition;
uniform vec4 _CubemapBoxMin;
uniform vec4 _CubemapBoxMax;
uniform vec4 _CubemapOrientation;
uniform vec4 _CubemapInverseOrientation;
uniform vec4 _CubemapMipCount;

uniform samplerCube _CubemapAlternate;
uniform vec4 _CubemapAlternatePosition;
uniform vec4 _CubemapAlternateBoxMin;
uniform vec4 _CubemapAlternateBoxMax;
uniform vec4 _CubemapAlternateOrientation;
uniform vec4 _CubemapAlternateInverseOrientation;
uniform vec4 _CubemapAlternateMipCount;
uniform vec4 _CubemapAlternateMix;

varying vec4 vColor;
varying vec4 vLight;    // Sun, openness to the sky, depth, share of the emission.
varying vec3 vShadow;
varying vec3 vPosition;
varying vec3 vNormal;
#ifdef TEXTURED
varying vec2 vUv;
#endif

#ifdef VERTEX
uniform float uUsesAlpha;

void main()
{
    vec3 position, normal, toEye;
    placeSolid(placement(), position, normal, toEye);
    vColor = vertexColor(aColor * _Color, uUsesAlpha);
    vLight = vertexLight(position, normal, toEye);
    vShadow = shadowPlace(position, normal, vLight.z);
    vPosition = position;
    vNormal = normal;
#ifdef TEXTURED
    vUv = aUv * _MainTexPlacement.xy + _MainTexPlacement.zw;
#endif
}
#else
uniform float uUsesAlpha;

vec3 turned(vec4 rotation, vec3 vector)
{
    return vector + 2.0 * cross(rotation.xyz, cross(rotation.xyz, vector) + rotation.w * vector);
}

// The direction to look a node's cubemap up in. With a box, the ray from the surface is followed to the box's wall,
// so that the reflection of a nearby wall stands where the wall does, not at infinity.
vec3 lookup(vec3 ray, vec3 fromNode, vec4 node, vec4 boxMin, vec4 boxMax, vec4 orientation, vec4 inverse)
{
    if (boxMin.xyz == boxMax.xyz)
    {
        return ray;
    }
    vec3 direction = turned(inverse, ray);
    vec3 place = turned(inverse, fromNode);
    vec3 low = turned(inverse, boxMin.xyz - node.xyz);
    vec3 high = turned(inverse, boxMax.xyz - node.xyz);
    vec3 lower = min(low, high), upper = max(low, high);
    vec3 reach = max((upper - place) / direction, (lower - place) / direction);
    float distance = max(min(min(reach.x, reach.y), reach.z), 0.0);
    return turned(orientation, place + direction * distance);
}

void main()
{
    vec4 surface = vColor;
#ifdef TEXTURED
    vec4 picture = texture(_MainTex, vUv);
    surface *= vec4(picture.rgb, mix(1.0, picture.a, uUsesAlpha));
#endif

    float sun;
    vec3 color = surface.rgb * solidLight(vLight, vShadow, sun);

    vec3 normal = normalize(vNormal);
    vec3 toEye = normalize(mix(-uForward.xyz, -vPosition, uForward.w));
    vec3 ray = reflect(-toEye, normal);

    // Relative to each node, so that the numbers stay small however far down the mountain.
    vec3 fromMain = vPosition + (uOrigin.xyz - _CubemapPosition.xyz);
    vec3 fromAlternate = vPosition + (uOrigin.xyz - _CubemapAlternatePosition.xyz);
    vec3 towardMain = lookup(ray, fromMain, _CubemapPosition, _CubemapBoxMin, _CubemapBoxMax,
        _CubemapOrientation, _CubemapInverseOrientation);
    vec3 towardAlternate = lookup(ray, fromAlternate, _CubemapAlternatePosition, _CubemapAlternateBoxMin,
        _CubemapAlternateBoxMax, _CubemapAlternateOrientation, _CubemapAlternateInverseOrientation);
    vec3 main = textureLod(_Cubemap, towardMain, _Blur.x * _CubemapMipCount.x).rgb;
    vec3 alternate = textureLod(_CubemapAlternate, towardAlternate, _Blur.x * _CubemapAlternateMipCount.x).rgb;
    vec3 around = mix(main, alternate, saturate(_CubemapAlternateMix.x));

    float rim = 1.0 - saturate(dot(normal, toEye));
    float mirror = saturate(_Reflectivity.x + (1.0 - _Reflectivity.x) * rim * rim * rim * rim * rim);
    color = mix(color, around * mix(vec3(1.0), surface.rgb, 0.35), mirror);
    float glint = saturate(dot(ray, uToSun.xyz) * 5.0 - 4.0);
    color += uSunColor.rgb * (glint * glint * glint * sun * (1.0 - _Blur.x) * 0.8);

    color += _EmissiveColor.rgb * (1.0 - 0.55 * color) * vLight.w;
    oColor = throughAir(color, surface.a, vLight.z);
}
#endif
