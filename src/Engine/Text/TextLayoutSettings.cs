using System.Numerics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Text;

/// <summary>What a label's layout depends on.</summary>
internal readonly record struct TextLayoutSettings(
    string Text,
    float FontSize,
    bool AutoSize,
    float FontSizeMin,
    float FontSizeMax,
    Vector2 RectSize,
    bool Wrap,
    bool RightToLeft,
    TextAlignment Alignment,
    int MaxVisibleCharacters);
