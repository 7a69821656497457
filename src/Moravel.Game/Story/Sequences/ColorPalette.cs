/*
 * Maps colour names to filter colours for TintCommand. Names are lowered before matching, so "Red"
 * and "RED" both find "red", and new keys must be written in lower case or they would never match.
 * Each entry also carries its own alpha.
 */
namespace Moravel.Game.Story;

/// <summary>The colours that the screen filters know by name.</summary>
public static class ColorPalette
{
    /// <summary>Any other name, such as "clear", takes the filter off.</summary>
    public static Color GetColor(string name) =>
        name.ToLowerInvariant() switch
        {
            "red" => Bytes(122, 35, 35, 190),
            "blue" => Bytes(4, 30, 95, 165),
            "black" => Bytes(0, 6, 6, 214),
            "white" => Bytes(255, 255, 255, 234),
            "purple" => Bytes(85, 40, 133, 190),
            "fire" => Bytes(220, 52, 31, 240),
            "green" => Bytes(45, 90, 42, 200),
            "skyblue" => Bytes(196, 221, 248, 205),
            "night" => Bytes(39, 27, 56, 234),
            "day" => Bytes(255, 240, 214, 208),
            "peacock" => Bytes(19, 151, 163, 255),
            "gray" => Bytes(139, 139, 139, 195),
            "pink" => Bytes(236, 219, 226, 214),
            _ => Color.Clear,
        };

    /// <summary>
    /// Scales parts of 0 to 255 down to 0 to 1; the float parameters avoid integer division, so an
    /// alpha of 190 gives about 0.745, not 0.
    /// </summary>
    private static Color Bytes(float red, float green, float blue, float alpha) =>
        new(red / 255, green / 255, blue / 255, alpha / 255);
}
