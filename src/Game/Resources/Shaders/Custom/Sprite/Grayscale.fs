#version 330

// Sprite shader that fades toward grey: _GrayscaleFactor 0 keeps the colours, 1 shows the luminance only.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _GrayscaleFactor;
out vec4 finalColor;

void main()
{
    vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    // Texels and vertex colours are premultiplied; the luminance of premultiplied channels stays premultiplied.
    float luminance = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(mix(texel.rgb, vec3(luminance), clamp(_GrayscaleFactor, 0.0, 1.0)), texel.a);
}
