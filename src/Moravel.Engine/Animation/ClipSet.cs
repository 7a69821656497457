/*
 * Loads a named animation file into clips, sharing one set per parsed file. FromNode looks the
 * file up in the stage's content, and the private constructor binds it.
 */
using System.Runtime.CompilerServices;

namespace Moravel.Engine.Animation;

/// <summary>The clips of one file under "animations", by name. The first is what plays when nothing else does.</summary>
public sealed class ClipSet
{
    /// <summary>
    /// Animators that name the same file get the same clip instances for as long as its node lives.
    /// </summary>
    private static readonly ConditionalWeakTable<Node, ClipSet> ByFile = [];

    private ClipSet(Node file)
    {
        Source = file;
        Clips = file.As<Dictionary<string, AnimationClip>>();
        Default = Clips.Values.FirstOrDefault() ?? throw file.Error("expected at least one clip");
    }

    public Dictionary<string, AnimationClip> Clips { get; }
    public AnimationClip Default { get; }

    internal Node Source { get; }

    /// <summary>
    /// Binder finds this method by its name through reflection, so renaming it breaks loading.
    /// </summary>
    internal static ClipSet FromNode(Node node)
    {
        var content = Stage.Current.Content;
        var file =
            content.FindYaml($"animations/{node.Text}")
            ?? throw node.Unknown(
                "animation file",
                node.Text,
                content.ListYaml("animations").Select(Path.GetFileName)!
            );
        return ByFile.GetValue(file, static file => new ClipSet(file));
    }
}
