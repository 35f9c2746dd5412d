// A lens's depth of field: each pixel gathers its neighbours over a disc as wide as it is out of focus. A
// neighbour only lends its colour as far as its own blur reaches, so that sharp things do not smear into a soft
// background.

uniform sampler2D uPicture;
uniform sampler2D uDepth;
uniform vec2 uClip;     // The camera's near and far planes.
uniform vec4 _Focus;    // x: units to what is sharp; y: how quickly the rest softens; z: the widest blur in pixels.

varying vec2 vUv;

#ifdef VERTEX
void main()
{
    vUv = coverPicture();
}
#else
const int Taps = 28;
const float GoldenAngle = 2.39996;

float distanceAt(vec2 uv)
{
    float ndc = texture(uDepth, uv).r * 2.0 - 1.0;
    return 2.0 * uClip.x * uClip.y / (uClip.y + uClip.x - ndc * (uClip.y - uClip.x));
}

// Pixels of blur for a thing at a distance, as a thin lens gives it.
float blurAt(vec2 uv)
{
    float z = distanceAt(uv);
    return saturate(abs(z - _Focus.x) / z * _Focus.y) * _Focus.z;
}

void main()
{
    vec2 texel = 1.0 / vec2(textureSize(uPicture, 0));
    float blur = blurAt(vUv);
    vec3 sum = texture(uPicture, vUv).rgb;
    float total = 1.0;
    if (blur > 0.5)
    {
        for (int tap = 1; tap <= Taps; tap++)
        {
            float reach = blur * sqrt(float(tap) / float(Taps));
            float angle = float(tap) * GoldenAngle;
            vec2 uv = vUv + vec2(cos(angle), sin(angle)) * reach * texel;
            float weight = saturate(blurAt(uv) - reach + 1.0);
            sum += texture(uPicture, uv).rgb * weight;
            total += weight;
        }
    }
    oColor = vec4(sum / total, 1.0);
}
#endif
