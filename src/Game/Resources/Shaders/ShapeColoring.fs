#version 330
// A figure coloured where the painting texture has been painted (black), inside the figure's mask.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 _VisibleZone;
uniform vec4 _Offset;
uniform vec4 _Color;
uniform sampler2D _Shape;
uniform sampler2D _ColoredZone;
out vec4 finalColor;

void main()
{
    float mask = texture(_Shape, fragTexCoord).a;
    // Render textures keep rows bottom-up, pictures top-down.
    vec2 zone = _Offset.xy + vec2(fragTexCoord.x, 1.0 - fragTexCoord.y) * _VisibleZone.xy;
    vec4 painted = texture(_ColoredZone, zone);
    float paint = painted.a * (1.0 - max(max(painted.r, painted.g), painted.b));
    float alpha = mask * paint * _Color.a * fragColor.a;
    finalColor = vec4(_Color.rgb * alpha, alpha);
}
