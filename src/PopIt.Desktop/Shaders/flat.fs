#version 330
// The interpolated vertex colour, with no texture fetch.
in vec4 fragColor;

out vec4 finalColor;

void main()
{
    finalColor = fragColor;
}
