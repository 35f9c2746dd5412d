// The shape of what is drawn, in solid white on whatever is behind it: a picture for a cast shadow. What is
// blended (sprays, trails, glows, marks in the snow) casts none.

uniform float uUsesAlpha;

#ifdef VERTEX
void main()
{
    placeVertex(placement());
}
#else
void main()
{
    if (uUsesAlpha > 0.5)
    {
        discard;
    }
    oColor = vec4(1.0);
}
#endif
