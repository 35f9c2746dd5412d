// Drawn on the inside of a sphere around the camera: each pixel shows the cubemap blurred over a few of the texels
// it is drawn into, from the level above, so that each mip level is a softer reflection than the last.

uniform samplerCube _Cubemap;
uniform sampler2D _RandomVectors;
uniform vec4 _SpecPower;

varying vec3 vDirection;

#ifdef VERTEX
void main()
{
    placeVertex(placement());
    vDirection = aPosition;
}
#else
const int Samples = 32;

// Texels of the level being drawn that the blur reaches across.
const float Reach = 2.5;

void main()
{
    vec3 direction = normalize(vDirection);
    float texel = length(fwidth(direction));
    float level = max(log2(texel * float(textureSize(_Cubemap, 0).x) * 0.5) - 1.0, 0.0);

    vec3 sum = vec3(0.0);
    float weights = 0.0;
    for (int i = 0; i < Samples; i++)
    {
        vec3 offset = texture(_RandomVectors, vec2((float(i) + 0.5) / float(Samples), 0.5)).xyz * 2.0 - 1.0;
        vec3 toward = normalize(direction + offset * texel * Reach);
        float weight = pow(max(dot(toward, direction), 0.0), _SpecPower.x);
        sum += textureLod(_Cubemap, toward, level).rgb * weight;
        weights += weight;
    }
    oColor = vec4(sum / max(weights, 1e-4), 1.0);
}
#endif
