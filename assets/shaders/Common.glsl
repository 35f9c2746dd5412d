// Put in front of every shader. A file is compiled twice, with VERTEX or FRAGMENT defined.
// Positions are relative to the camera, and colours are worked with as they are displayed.

layout(std140) uniform View
{
    mat4 uViewProjection;
    vec4 uOrigin;       // The camera's place in the world; w: seconds.
    vec4 uPattern;      // The same, wrapped so that world-space patterns keep their precision far downhill.
    vec4 uRight;        // The camera's axes, the first two scaled to the edge of the picture.
    vec4 uUp;
    vec4 uForward;      // w: 1 in perspective, 0 in an orthographic view.
    vec4 uToSun;
    vec4 uSunColor;
    vec4 uShadeColor;
    vec4 uFog;          // Colour; w: -density² / ln 2.
    vec4 uHaze;         // x: where the world has dissolved; y: 1 / the depth that takes; z: the sky's clip depth.
    vec4 uShadowX;      // Rows of the matrix into the wide shadow map, which spans -1..1 in x and y.
    vec4 uShadowY;
    vec4 uShadowZ;
    vec4 uShadowNear;   // From there into the near map: xy offset, z scale; w: the width of a wide texel.
};

float saturate(float value)
{
    return clamp(value, 0.0, 1.0);
}

vec3 toShadowSpace(vec3 position)
{
    vec4 point = vec4(position, 1.0);
    return vec3(dot(uShadowX, point), dot(uShadowY, point), dot(uShadowZ, point));
}

#ifdef VERTEX
#define varying out

layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec2 aUv;
layout(location = 3) in vec4 aColor;
layout(location = 4) in vec3 aBones;
layout(location = 5) in mat3x4 aPlacement;
layout(location = 8) in float aOpacity;

#ifdef SKINNED
uniform mat3x4 uBones[MAX_BONES];

mat3x4 placement()
{
    return uBones[int(aBones.x)] * (1.0 - aBones.z) + uBones[int(aBones.y)] * aBones.z;
}
#else
mat3x4 placement()
{
    return aPlacement;
}
#endif

vec3 placeVertex(mat3x4 matrix)
{
    vec3 position = vec4(aPosition, 1.0) * matrix;
    gl_Position = uViewProjection * vec4(position, 1.0);
    return position;
}

vec3 placeNormal(mat3x4 matrix)
{
    vec3 scaleSquared = matrix[0].xyz * matrix[0].xyz + matrix[1].xyz * matrix[1].xyz + matrix[2].xyz * matrix[2].xyz;
    return normalize(vec4(aNormal / scaleSquared, 0.0) * matrix);
}

// A solid's vertex in view space: where it is, its normal and the way to the eye. A two-sided material turns the
// normal to the eye, so that its back is lit as its front.
void placeSolid(mat3x4 matrix, out vec3 position, out vec3 normal, out vec3 toEye)
{
    position = placeVertex(matrix);
    normal = placeNormal(matrix);
    toEye = normalize(mix(-uForward.xyz, -position, uForward.w));
#ifdef DOUBLE_SIDED
    normal *= dot(normal, toEye) < 0.0 ? -1.0 : 1.0;
#endif
}

// A vertex's colour as the fragments take it: an opaque material ignores alpha, and a fading instance fades.
vec4 vertexColor(vec4 color, float usesAlpha)
{
    return vec4(color.rgb, mix(1.0, color.a, usesAlpha) * aOpacity);
}

// How a solid's vertex is lit, as the fragments read it back: the sun, the openness to the sky and the depth, with
// the share of the emission in w. Snow throws much light back, so even undersides are never dark.
vec4 vertexLight(vec3 position, vec3 normal, vec3 toEye)
{
    float openness = 0.77 + 0.16 * normal.y + 0.2 * dot(normal, toEye);
    return vec4(dot(normal, uToSun.xyz) * 1.35 + 0.14, openness, dot(position, uForward.xyz), 0.45 + 0.4 * openness);
}

// Where a solid's vertex looks its shadow up: a little off the surface, so that the surface does not shadow itself.
vec3 shadowPlace(vec3 position, vec3 normal, float depth)
{
    return toShadowSpace(position + normal * uShadowNear.w * clamp(depth * 0.12 - 0.3, 0.4, 1.8));
}

// A triangle that covers the picture, for a draw of three vertices with no mesh.
vec2 screenCorner()
{
    return vec2(gl_VertexID == 2 ? 3.0 : -1.0, gl_VertexID == 1 ? 3.0 : -1.0);
}

// Puts a vertex of that triangle in place, and gives where it lies on the picture, 0 to 1 across.
vec2 coverPicture()
{
    gl_Position = vec4(screenCorner(), 0.0, 1.0);
    return gl_Position.xy * 0.5 + 0.5;
}

#else
#define varying in

out vec4 oColor;

#ifdef SHADOWS
uniform sampler2DShadow uShadowMap;

// 1 in the sun, 0 in shadow. The near map is the texture's left half and the wide map its right.
float sunlight(vec3 place)
{
    vec2 near = place.xy * uShadowNear.z + uShadowNear.xy;
    bool isNear = max(abs(near.x), abs(near.y)) < 0.99;
    vec3 at = vec3((isNear ? near : place.xy) * vec2(0.25, 0.5) + vec2(isNear ? 0.25 : 0.75, 0.5), place.z);
#ifdef SOFT_SHADOWS
    vec3 texel = vec3(1.0 / vec2(textureSize(uShadowMap, 0)), 0.0);
    float lit = 0.25 * (texture(uShadowMap, at + texel * vec3(-1.1, 0.4, 0))
        + texture(uShadowMap, at + texel * vec3(0.4, 1.1, 0))
        + texture(uShadowMap, at + texel * vec3(1.1, -0.4, 0))
        + texture(uShadowMap, at + texel * vec3(-0.4, -1.1, 0)));
#else
    float lit = texture(uShadowMap, at);
#endif
    return mix(1.0, lit, saturate(3.9 - 4.0 * max(abs(place.x), abs(place.y))));
}
#else
float sunlight(vec3 place)
{
    return 1.0;
}
#endif

// The colour of white under an amount of sun. Half light leans to blue, where a plain mix would pass through grey.
vec3 daylight(float sun)
{
    vec3 full = mix(uSunColor.rgb, vec3(uSunColor.r), 0.68);
    return mix(uShadeColor.rgb, full, sun) + sun * (1.0 - sun) * vec3(-0.02, 0.1, 0.27);
}

// The light on a solid's pixel from what its vertices worked out, and the share of it that is sun.
vec3 solidLight(vec4 light, vec3 shadowPlace, out float sun)
{
    sun = saturate(light.x) * sunlight(shadowPlace);
    return daylight(sun) * mix(min(light.y, 1.0), 1.0, sun);
}

// Fogs a colour and multiplies it by its coverage. The backdrop and sky later fill in what is left uncovered.
vec4 throughAir(vec3 color, float alpha, float depth)
{
    float solid = saturate((uHaze.x - depth) * uHaze.y);
    float coverage = alpha * solid * solid * (3.0 - 2.0 * solid);
    return vec4(mix(uFog.rgb, color, exp2(depth * depth * uFog.w)), 1.0) * coverage;
}
#endif
