/*
 * Asks the engine for the picture of each element with an id in the real art folder, so that a
 * drawing it cannot read fails here by name.
 */
using System.Xml.Linq;

namespace Moravel.Engine.Tests.Drawing;

public sealed class ShippedArtTests
{
    [Fact]
    public void Every_drawing_in_the_art_folder_can_be_drawn()
    {
        using var stage = new EmptyStage();
        var art = stage.Stage.Content.PathOf("art");

        Assert.All(
            Directory.EnumerateFiles(art, "*.svg", SearchOption.AllDirectories),
            path =>
            {
                // Turns a path into a sheet name: ui/icons.svg becomes ui/icons, with forward
                // slashes on any system.
                var sheet = Path.GetRelativePath(art, path).Replace('\\', '/')[..^".svg".Length];
                var root = XElement.Load(path);
                var names = root.Descendants().Attributes("id").Select(id => $"{sheet}#{id.Value}");
                // A file with a viewBox can also be drawn whole, under its bare sheet name.
                foreach (var name in root.Attribute("viewBox") is null ? names : names.Append(sheet))
                    stage.Run(() => Sprites.Get(name).Picture);
            }
        );
    }
}
