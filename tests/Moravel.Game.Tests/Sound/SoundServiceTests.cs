/*
 * Plays music and effects through the sound service and measures what comes out. The constructor
 * has to put the tone files and the music table in place before it starts the service. Tests
 * publish commands and events, and Listen moves time on while it records, so every call of it,
 * also inside Play and Hear, uses up part of a running fade. Hear compares the mean level of each
 * tone over its recording, which is why a fade shows up as a fraction.
 */
namespace Moravel.Game.Tests;

/// <summary>Every piece of music and every effect here is a pure tone, so a recording tells what played and how loud.</summary>
public sealed class SoundServiceTests : IDisposable
{
    /// <summary>
    /// Each name is also the frequency in hertz, which Level parses out of it.
    /// </summary>
    private const string Low = "300",
        Middle = "600",
        High = "900";

    private readonly BareGame _game = new();

    public SoundServiceTests()
    {
        foreach (var tone in new[] { Low, Middle, High })
        {
            _game.Copy($"Sound/Tones/{tone}.ogg", $"sounds/bgm/{tone}.ogg");
            _game.Copy($"Sound/Tones/{tone}.ogg", $"sounds/sfx/{tone}.ogg");
        }
        // Quiet is an entry without a tone, for a layer that is set but has nothing to play.
        _game.Write("data/Sound_BGM.yaml", "{ 300: 300, 600: 600, 900: 900, Quiet: Empty }");
        _game.Start<GameSoundService>();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_highest_layer_is_heard_once_the_old_music_has_faded_out()
    {
        Play(Low, SoundLayer.Level);
        _game.Publish(new SetMusicCommand(SoundLayer.Menu, High));
        _game.Publish(new SetMusicCommand(SoundLayer.Event, Middle));
        Hear(Low, 1);

        // Until now the new layers were only set, so the old music went on. The fade-out of 2
        // seconds averages 0.75 in its first second and 0.25 in its second; only then does the
        // fade-in of 1 second begin, averaging 0.5.
        _game.Publish(new RefreshMusicCommand(FadeInDuration: 1, FadeOutDuration: 2));
        Hear(Low, 0.75, over: 1);
        Hear(Low, 0.25, over: 1);
        Hear(Middle, 0.5, over: 1);
        Hear(Middle, 1, over: 2);

        _game.Publish(new ClearMusicCommand(SoundLayer.Level, RefreshMusic: true, 1, 1));
        Hear(Middle, 1);
        // Event has nothing to play now and Level was cleared, so the music set for Menu at the
        // start is heard.
        _game.Publish(new SetMusicCommand(SoundLayer.Event, "Quiet", RefreshMusic: true));
        _game.Listen(0.1);
        Hear(High, 1);
    }

    [Theory]
    [InlineData(SceneTransitionType.LevelToLevel, High)]
    [InlineData(SceneTransitionType.LevelToMenu, Middle)]
    public void Event_music_outlasts_a_level_but_not_a_visit_to_the_menu(SceneTransitionType change, string next)
    {
        _game.Write("data/LevelMusicSetting.yaml", "LevelMusic_Quay: [300, 600, { condition: 1 > 2, playPoint: 300 }]");
        Ddb.Variables[DdbVariableConst.CurLevelName] = "Quay";
        Play(High, SoundLayer.Event);

        // The old music fades out over 1.5 seconds and the next fades in over 1, so each averages
        // 0.5. After LevelToLevel the event music itself comes back; after LevelToMenu the level's
        // own music takes its place.
        _game.Publish(new LevelEndReadyEvent(LevelEndReadyEventState.Start, change));
        _game.Publish(new LevelStartReadyEvent(LevelStartReadyEventState.Start));
        Hear(High, 0.5, over: 1.5);
        Hear(next, 0.5, over: 1);
        Hear(next, 1);
    }

    [Fact]
    public void A_quest_entry_takes_its_own_music_with_it()
    {
        Play(Low);
        Play(High, SoundLayer.Entry);
        _game.Publish(new ConversationEvent(ConversationEventState.AfterCompleteEvent, ConversationType.Quest));
        // Asked for after the conversation event, so that it chooses among the layers that are
        // left.
        _game.Publish(new RefreshMusicCommand(0, 0));
        _game.Listen(0.1);
        Hear(Low, 1);
    }

    [Theory]
    [InlineData(12, 1)]
    [InlineData(5, 0.231)]
    [InlineData(1, 0.018)]
    [InlineData(-3, 0)]
    public void The_music_volume_follows_its_curve_and_leaves_effects_alone(float volume, double level)
    {
        _game.Publish(new SetVolumeCommand("BGMSettingParam", volume));
        Play(Low);
        _game.Publish(new PlayEffectSoundCommand(High));
        var heard = _game.Listen(0.5);
        // The margin is 5 percent of the level plus 0.002, so that the row that expects silence
        // has some margin too.
        Assert.Equal(level, Level(heard, Low), level * 0.05 + 0.002);
        Assert.Equal(1, Level(heard, High), 0.05);
    }

    /// <summary>
    /// Half way in decibels is the geometric mean, the root of 1 * 0.231 = 0.48; a linear ramp
    /// would be at 0.62. The 0.2 seconds heard after 1.9 lie around the middle of the 4.
    /// </summary>
    [Fact]
    public void A_volume_ramp_is_half_way_in_decibels_at_half_time()
    {
        Play(Low);
        _game.Publish(new SetVolumeCommand("BGMSettingParam", 5, Duration: 4));
        _game.Listen(1.9);
        Hear(Low, Math.Sqrt(0.231), over: 0.2);
        _game.Listen(2);
        Hear(Low, 0.231);
    }

    [Fact]
    public void The_first_music_fades_in_and_what_is_set_meanwhile_is_played()
    {
        _game.Publish(new SetMusicCommand(SoundLayer.Level, Low));
        _game.Publish(new FadeInMusicCommand(1));
        Hear(Low, 0.25);
        _game.Publish(new SetMusicCommand(SoundLayer.Event, High, RefreshMusic: true));
        _game.Listen(1);
        Hear(High, 1);
    }

    [Fact]
    public void A_replaced_refresh_ends_once()
    {
        var ended = new List<string>();
        Play(Low);
        _game.Publish(new SetMusicCommand(SoundLayer.Event, Middle, true, 1, 1, () => ended.Add("first")));
        _game.Listen(0.5);
        _game.Publish(new SetMusicCommand(SoundLayer.Event, High, true, 1, 1, () => ended.Add("second")));
        _game.Listen(3);
        Hear(High, 1);
        // One more refresh, to show that neither callback runs a second time.
        Play(Low, SoundLayer.Entry);
        Assert.Equal(["first", "second"], ended);
    }

    /// <summary>
    /// The numbers give the expected order of the endings. The second fade-out repeats the first
    /// and ends before it without taking a second of its own: 3.2 seconds are enough for three
    /// fades, not for four.
    /// </summary>
    [Fact]
    public void Opposite_fades_run_in_the_order_asked_for()
    {
        var ended = new List<int>();
        Play(Low);
        _game.Publish(new FadeOutMusicCommand(1, () => ended.Add(1)));
        _game.Publish(new FadeOutMusicCommand(1, () => ended.Add(0)));
        _game.Publish(new FadeInMusicCommand(1, () => ended.Add(2)));
        _game.Publish(new FadeOutMusicCommand(1, () => ended.Add(3)));
        _game.Listen(3.2);
        Assert.Equal([0, 1, 2, 3], ended);
        Hear(Low, 0);
    }

    /// <summary>
    /// Two pushes and one counted pop leave one popup open, so the music stays at 0.56 until the
    /// last pop.
    /// </summary>
    [Fact]
    public void The_music_is_softer_until_the_last_counted_popup_has_closed()
    {
        Play(Low);
        _game.Publish(new UIDepthChangedEvent(UIDepthChangeType.Push));
        _game.Publish(new UIDepthChangedEvent(UIDepthChangeType.Push));
        _game.Publish(new UIDepthChangedEvent(UIDepthChangeType.Pop));
        _game.Publish(new UIDepthChangedEvent(UIDepthChangeType.Pop, DontCountUIDepth: true));
        _game.Listen(0.5);
        Hear(Low, 0.56);
        _game.Publish(new UIDepthChangedEvent(UIDepthChangeType.Pop));
        _game.Listen(0.5);
        Hear(Low, 1);
    }

    /// <summary>
    /// Two equal tones started together add up to level 2. The first High finds them playing and is
    /// dropped, as Hear also demands silence from the other tones; once they have ended, the same
    /// command plays.
    /// </summary>
    [Fact]
    public void Effects_overlap_unless_one_asks_to_wait()
    {
        _game.Publish(new PlayUIEffectSoundCommand(Low));
        _game.Publish(new PlayUIEffectSoundCommand(Low));
        _game.Publish(new PlayUIEffectSoundCommand(High, WaitForComplete: true));
        _game.Publish(new PlayEffectSoundCommand("Missing"));
        Hear(Low, 2, over: 1);
        _game.Listen(0.1);
        _game.Publish(new PlayUIEffectSoundCommand(High, WaitForComplete: true));
        Hear(High, 1);
        Assert.Contains(
            (Severity.Warning, "There is no sound effect \"Missing\" in sounds/, so none plays."),
            _game.Log
        );
    }

    private void Play(string tone, SoundLayer layer = SoundLayer.Level)
    {
        _game.Publish(new SetMusicCommand(layer, tone, RefreshMusic: true));
        _game.Listen(0.1);
    }

    /// <summary>Checks the mean level of one tone, and that the others are silent.</summary>
    private void Hear(string tone, double level, double over = 0.5)
    {
        var heard = _game.Listen(over);
        Assert.All([Low, Middle, High], other => Assert.Equal(other == tone ? level : 0, Level(heard, other), 0.04));
    }

    /// <summary>How much of a tone is in a recording; 1 is the level of its file.</summary>
    private static double Level(float[] stereo, string tone)
    {
        // The angle by which the tone turns from one sample to the next. Multiplying the samples
        // by a wave of that pitch adds up the wanted tone, while the other tones cancel out over
        // whole periods. Samples alternate between left and right, and only the left ones are
        // read.
        var step = Math.Tau * int.Parse(tone, CultureInfo.InvariantCulture) / Mixer.SampleRate;
        var sum = Complex.Zero;
        for (var i = 0; i < stereo.Length / 2; i++)
            sum += Complex.FromPolarCoordinates(stereo[2 * i], step * i);
        // A sine of amplitude A sums to A * stereo.Length / 4, so this returns 4 * A, which is 1
        // for an amplitude of 0.25.
        return sum.Magnitude * 16 / stereo.Length;
    }
}
