using SkiaSharp;

namespace Moravel.Engine.Drawing;

/// <summary>How paint combines with what lies under it.</summary>
public enum Blend
{
    Normal = SKBlendMode.SrcOver,
    Screen = SKBlendMode.Screen,

    /// <summary>Brightens most what is bright already.</summary>
    Glow = SKBlendMode.ColorDodge,

    /// <summary>Gives the picture the paint's hue and saturation, and keeps its light and shade.</summary>
    Dye = SKBlendMode.Color,
}
