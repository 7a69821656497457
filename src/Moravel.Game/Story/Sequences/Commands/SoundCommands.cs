/*
 * Sequencer commands for music, effect sounds and volume. Music is set or cleared per layer, and
 * the base classes take the layer and the index of the first fade parameter from their subclasses.
 * Music commands pass End as a callback, so the sequence waits until the change is reported done,
 * while effect sounds and volume changes don't hold it up.
 */
using Moravel.Game.Core;
using Moravel.Game.Sound;

namespace Moravel.Game.Story;

/// <summary>A music command whose last parameters are the seconds to fade out and to fade in.</summary>
public abstract class MusicCommand(int firstFade) : BRSequencerCommand
{
    /// <summary>
    /// The fade-out comes first and the fade-in right after it. With firstFade 2, parameters 2 and
    /// 3 are read, and omitted ones give 1.5 and 1 seconds.
    /// </summary>
    protected float FadeOut => Number(firstFade, 1.5f);
    protected float FadeIn => Number(firstFade + 1, 1);

    /// <summary>The quest keeps its event music, so that it plays again when the quest is continued.</summary>
    protected static void Remember(SoundLayer layer, string playPoint)
    {
        // Only the event layer is stored, under the current quest's name. An empty play point
        // erases what was stored.
        if (layer == SoundLayer.Event)
            Ddb.Quests[Ddb.CurQuestMainName, DdbQuestFieldConst.LastEventMusicPlayPoint] = playPoint;
    }
}

/// <summary>
/// Parameters are the play point, the refresh flag, the fade-out and the fade-in, so the fades
/// begin at index 2.
/// </summary>
public abstract class SetLayerCommand(SoundLayer layer) : MusicCommand(firstFade: 2)
{
    protected override void Start()
    {
        Remember(layer, Text(0));
        Publish(new SetMusicCommand(layer, Text(0), RefreshMusic: Flag(1), FadeIn, FadeOut, End));
    }
}

public sealed class SequencerCommandSetLevelMusic() : SetLayerCommand(SoundLayer.Level);

public sealed class SequencerCommandSetEventMusic() : SetLayerCommand(SoundLayer.Event);

public sealed class SequencerCommandSetStoneMusic() : SetLayerCommand(SoundLayer.Entry);

/// <summary>
/// There is no play point to name, so each parameter sits one place earlier than in
/// SetLayerCommand: the refresh flag at 0 and the fades from 1.
/// </summary>
public abstract class ClearLayerCommand(SoundLayer layer) : MusicCommand(firstFade: 1)
{
    protected override void Start()
    {
        // Stores an empty play point, so that event music that was cleared doesn't return when the
        // quest is continued.
        Remember(layer, "");
        Publish(new ClearMusicCommand(layer, RefreshMusic: Flag(0), FadeIn, FadeOut, End));
    }
}

public sealed class SequencerCommandClearLevelMusic() : ClearLayerCommand(SoundLayer.Level);

public sealed class SequencerCommandClearEventMusic() : ClearLayerCommand(SoundLayer.Event);

public sealed class SequencerCommandClearStoneMusic() : ClearLayerCommand(SoundLayer.Entry);

public sealed class SequencerCommandClearAllMusic() : MusicCommand(firstFade: 1)
{
    protected override void Start() => Publish(new ClearAllMusicCommand(RefreshMusic: Flag(0), FadeIn, FadeOut, End));
}

public sealed class SequencerCommandRefreshMusic() : MusicCommand(firstFade: 0)
{
    protected override void Start() => Publish(new RefreshMusicCommand(FadeIn, FadeOut, End));
}

/// <summary>
/// Takes its only fade from parameter 0, so it doesn't use the paired fades of MusicCommand. The
/// default of 1 second is written here separately and matches FadeIn there.
/// </summary>
public sealed class SequencerCommandFadeInMusic : BRSequencerCommand
{
    protected override void Start() => Publish(new FadeInMusicCommand(Number(0, 1), End));
}

public sealed class SequencerCommandFadeOutMusic : BRSequencerCommand
{
    protected override void Start() => Publish(new FadeOutMusicCommand(Number(0, 1.5f), End));
}

public sealed class SequencerCommandPlayEffectSound : BRSequencerCommand
{
    protected override void Start() => PublishAndEnd(new PlayEffectSoundCommand(Text(0)));
}

public sealed class SequencerCommandSetVolume : BRSequencerCommand
{
    /// <summary>
    /// Ends at once, even if the volume takes the given duration to change.
    /// </summary>
    protected override void Start() =>
        PublishAndEnd(new SetVolumeCommand(Text(0), Volume: Number(1), Duration: Number(2)));
}
