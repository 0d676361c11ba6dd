#version 330 core

// Pre-distorts the two eye views of a phone viewer: the viewer's lenses bend the picture like a
// pincushion, so we bend it the other way (a barrel) and the eye sees it straight. Each colour is
// bent by its own amount because the lenses spread colours apart toward their rims.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;

// Lens centres within each eye's half, in that half's own 0..1 coordinates.
uniform vec2 leftLensCenter;
uniform vec2 rightLensCenter;
// Width over height of one eye's half.
uniform float eyeAspect;
// Barrel coefficients: scale = 1 + k1 r^2 + k2 r^4, r measured in half eye heights.
uniform vec2 distortion;
// Per-channel scale on top of the barrel (red, green, blue).
uniform vec3 chromatic;

out vec4 finalColor;

vec2 toEye(vec2 lensCenter, vec2 offset, float channelScale)
{
    return lensCenter + offset * channelScale / vec2(eyeAspect, 1.0) * 0.5;
}

bool inside(vec2 p)
{
    return p.x >= 0.0 && p.x <= 1.0 && p.y >= 0.0 && p.y <= 1.0;
}

void main()
{
    bool rightEye = fragTexCoord.x >= 0.5;
    float eyeIndex = rightEye ? 1.0 : 0.0;
    vec2 eyeCoord = vec2(fragTexCoord.x * 2.0 - eyeIndex, fragTexCoord.y);
    vec2 lensCenter = rightEye ? rightLensCenter : leftLensCenter;

    vec2 offset = (eyeCoord - lensCenter) * vec2(eyeAspect, 1.0) * 2.0;
    float r2 = dot(offset, offset);
    float barrel = 1.0 + distortion.x * r2 + distortion.y * r2 * r2;
    vec2 bent = offset * barrel;

    vec2 red = toEye(lensCenter, bent, chromatic.r);
    vec2 green = toEye(lensCenter, bent, chromatic.g);
    vec2 blue = toEye(lensCenter, bent, chromatic.b);

    // Beyond the lens' reach there is nothing to see.
    if (!inside(green))
    {
        finalColor = vec4(0.0, 0.0, 0.0, 1.0);
        return;
    }

    float r = inside(red) ? texture(texture0, vec2((red.x + eyeIndex) * 0.5, red.y)).r : 0.0;
    float g = texture(texture0, vec2((green.x + eyeIndex) * 0.5, green.y)).g;
    float b = inside(blue) ? texture(texture0, vec2((blue.x + eyeIndex) * 0.5, blue.y)).b : 0.0;
    finalColor = vec4(r, g, b, 1.0);
}
