/*
 * Publishes screen filter changes for sequences. Fades and tints share two base classes that take
 * the colour or the screen region from their subclass, and the others send one message per effect.
 * Each command passes End with its message and does not end itself, so it lasts until the receiver
 * calls End.
 */
using Moravel.Game.SceneFlow;

namespace Moravel.Game.Story;

public abstract class FadeScreenCommand(Color color) : BRSequencerCommand
{
    protected override void Start()
    {
        // The second parameter picks the filter: when set, the fade goes through the interface
        // filter, otherwise through the full-screen colour filter.
        var coversInterface = Flag(1);
        if (coversInterface)
            Publish(new SetUIColorFilterCommand(color, Number(0), End));
        else
            Publish(new SetColorFilterCommand(ColorFilterType.Full, color, Number(0), End));
    }
}

/// <summary>
/// Fading in moves the filter to clear; fading out moves it to black.
/// </summary>
public sealed class SequencerCommandFadeIn() : FadeScreenCommand(Color.Clear);

public sealed class SequencerCommandFadeOut() : FadeScreenCommand(Color.Black);

public abstract class TintCommand(ColorFilterType region) : BRSequencerCommand
{
    /// <summary>
    /// The name is looked up in ColorPalette, so an unknown one gives a clear colour and takes the
    /// tint off over the given time.
    /// </summary>
    protected override void Start() =>
        Publish(new SetColorFilterCommand(region, ColorPalette.GetColor(Text(0)), Number(1), End));
}

public sealed class SequencerCommandSetScreenFilter() : TintCommand(ColorFilterType.Full);

public sealed class SequencerCommandSetCornerFilter() : TintCommand(ColorFilterType.Corner);

public sealed class SequencerCommandSetTopFilter() : TintCommand(ColorFilterType.Top);

public sealed class SequencerCommandSetBottomFilter() : TintCommand(ColorFilterType.Bottom);

public sealed class SequencerCommandSetFOWFilter : BRSequencerCommand
{
    protected override void Start() => Publish(new SetFOWFilterCommand(Size: Number(0), Duration: Number(1), End));
}

public sealed class SequencerCommandSetFlashbackFilter : BRSequencerCommand
{
    protected override void Start() => Publish(new SetFlashbackFilterCommand(Flag(0), End));
}

public sealed class SequencerCommandSetSepiaFilter : BRSequencerCommand
{
    protected override void Start() => Publish(new SetSepiaFilterCommand(Flag(0), End));
}

public sealed class SequencerCommandSetGrayscaleFilter : BRSequencerCommand
{
    protected override void Start() => Publish(new SetGrayscaleFilterCommand(Flag(0), End));
}

public sealed class SequencerCommandSetHazeFilter : BRSequencerCommand
{
    /// <summary>
    /// The duration is 2 when the second parameter is left out.
    /// </summary>
    protected override void Start() => Publish(new SetHazeFilterCommand(Flag(0), Duration: Number(1, 2), End));
}

public sealed class SequencerCommandSetBrokenGlassFilter : BRSequencerCommand
{
    protected override void Start() => Publish(new SetBrokenGlassCommand(Flag(0), End));
}
