/*
 * Decides whether a name written in content leads to anything. Check sends conditions to CheckLua
 * and sequences to their own reader, and has Exists look up the rest, which Require reports when
 * absent. CheckLua compiles the code and passes the levels and events named in its calls back to
 * Check. Levels and places are looked up in what VisitLevels gathered, so that has to run first.
 */
using System.Text.RegularExpressions;
using Moravel.Dialogue.Databases;

namespace Moravel.Game.Tests.Content;

// What it takes for a name to exist.
internal sealed partial class ContentCheck
{
    /// <summary>
    /// Check puts the member's name in lower case into its report, so renaming a member changes the
    /// message, as in no placedeffect "Smoke".
    /// </summary>
    private enum Kind
    {
        Any,
        Achievement,
        Actor,
        Animation,

        /// <summary>The backdrop of a portrait.</summary>
        Backdrop,
        Channel,
        Colour,
        Condition,
        Conversation,
        Effect,
        Event,
        Face,
        Facing,
        Illustration,

        /// <summary>What CreateItem builds: a level's own items are there already, and need no creating.</summary>
        ItemTemplate,
        Level,
        Music,

        /// <summary>What a sequence that looks an object up by name takes it for.</summary>
        ObjectType,
        Picture,
        Place,
        PlayPoint,

        /// <summary>An effect that a sequence made with GenerateFx, which a later one plays or stops.</summary>
        PlacedEffect,
        Sequence,
        Sound,
        Sprite,
        Text,
    }

    private void Check(Kind kind, string name, Use use)
    {
        // A condition is an expression, which Lua compiles as a chunk only with a return before
        // it.
        if (kind == Kind.Condition)
            CheckLua("return " + name, use);
        else if (kind == Kind.Sequence)
            CheckSequence(name, use);
        else
            Require(
                Exists(kind, name, use),
                use.Where,
                kind == Kind.ItemTemplate ? "item in templates/Items" : kind.ToString().ToLowerInvariant(),
                name
            );
    }

    /// <summary>
    /// The Owner in the Use picks whose faces, clips or achievements are searched, and Levels
    /// limits where a place may be found. A place can also be an actor, or something that a
    /// sequence makes. Check keeps Condition and Sequence away from here, so the last case is left
    /// for Any.
    /// </summary>
    private bool Exists(Kind kind, string name, Use use) =>
        kind switch
        {
            Kind.Achievement => GameData.Find<AchievementSubItemData>($"AchievementSubItem_{use.Owner}_{name}") != null,
            Kind.Actor => Library.Actors.Find(name) is not null,
            Kind.Animation => StatusesOf(use.Owner).All(status => HasClip(status.BodyType, name)),
            Kind.Backdrop => HasSprite("Sprite_UI_PortraitBackground_" + name),
            Kind.Channel => VolumeChannel.All.Contains(name),
            // Any other name takes the filter off, as "clear" does.
            Kind.Colour => name.Equals("clear", StringComparison.OrdinalIgnoreCase)
                || ColorPalette.GetColor(name) != Color.Clear,
            Kind.Conversation => Databases.Any(database => database.Find(name) is not null),
            Kind.Effect => Folder.FindTemplate($"Fx/{name}") is not null,
            Kind.Event => IsEventOrEntry(name),
            Kind.Face => name == "Empty"
                || StatusesOf(use.Owner).All(status => HasSprite(status.PortraitSpriteKey.Replace("Normal", name))),
            Kind.Facing => Enum.TryParse(name, out ObjectDirection facing) && Enum.IsDefined(facing),
            Kind.Illustration => GameData.Find<IllustDataData>(name) is not null,
            Kind.ItemTemplate => Folder.FindTemplate($"Items/{name}") is not null,
            Kind.Level => AllLevels.Contains(name) && Library.Locations.Find(name) is not null,
            Kind.Music => File.Exists(Folder.PathOf($"sounds/bgm/{name}.ogg")),
            Kind.ObjectType => Enum.IsDefined(typeof(ObjectType), name),
            Kind.Picture => HasSprite("Sprite_UI_DialogueIllust_" + name),
            Kind.Place => Exists(Kind.Actor, name, use)
                || use.Levels.Any(level => _places[level].Contains(name))
                || Appearances.Any(made => made.Name == name),
            Kind.PlayPoint => GameData.All<Sound_BGMData>().Any(piece => piece.PlayPoint == name),
            Kind.PlacedEffect => PlacedEffects.Contains(name),
            Kind.Sound => File.Exists(Folder.PathOf($"sounds/sfx/{name}.ogg")),
            Kind.Sprite => HasSprite(name),
            Kind.Text => English.ContainsKey(name),
            _ => true,
        };

    private static bool HasSprite(string key) => ResourceManager.GetSpriteByDataKey(key) is not null;

    /// <summary>
    /// A body without a template gives null, which fails the pattern and counts as lacking the
    /// clip. Otherwise one animator that has it is enough.
    /// </summary>
    private bool HasClip(string body, string clip) =>
        Folder.FindTemplate($"Characters/Bodies/{body}")?.Build().GetAllInChildren<Animator>() is { } animators
        && animators.Exists(animator => animator.Clips.Clips.ContainsKey(clip));

    /// <summary>
    /// A status belongs to the actor named before the first underscore of its key. Callers want the
    /// face or clip in all the records found, so an actor with none passes.
    /// </summary>
    private static IEnumerable<ObjectStatusDataData> StatusesOf(string actor) =>
        GameData
            .All<ObjectStatusDataData>()
            .Where(status => status.Key.Split('_')[0] == (actor == StoryLibrary.Player ? Ddb.PlayerCharacter : actor));

    /// <summary>
    /// Quest_6_2 splits into Quest, 6 and 2: Quest_6 must exist and have at least 2 entries.
    /// Quest_6 alone needs only the quest, and a name without an underscore fails.
    /// </summary>
    private static bool IsEventOrEntry(string name) =>
        name.Split('_') is [var type, var number, .. var entry]
        && Library.Quests.Find($"{type}_{number}") is { } found
        && entry.All(text => int.Parse(text, CultureInfo.InvariantCulture) <= Ddb.Engine.Quests.EntryCount(found.Name));

    private void CheckLua(string code, Use use)
    {
        Try(() => Ddb.Engine.Lua.Compile(code, use.Where.ToString()));
        // Calls are read from the text, so they are checked even where Try has just reported that
        // the code does not compile.
        foreach (Match call in LuaCall().Matches(code))
        {
            var (function, name, entry) = (call.Groups[1].Value, call.Groups[2].Value, call.Groups[3].Value);
            Require(Ddb.Engine.Lua.IsDefined(function), use.Where, "function", function);
            // A number as second argument is the entry: "Quest_6", 2 is checked as the event
            // Quest_6_2.
            if (function == "IsCurLevel")
                Check(Kind.Level, name, use);
            else if (function == "ShowTutorial")
                Require(GameData.All<TutorialData>().Any(page => page.Category == name), use.Where, "tutorial", name);
            else if (name.Split('_') is ["Quest" or "Direction" or "Minigame", _, ..])
                Check(Kind.Event, entry == "" ? name : $"{name}_{entry}", use);
        }
    }

    /// <summary>
    /// The lookbehind passes over members, which follow a dot or colon. An argument that is not a
    /// literal leaves its group empty.
    /// </summary>
    [GeneratedRegex("""(?<![\w.:])([A-Z]\w*)\((?:"(\w+)"(?:, *(\d+))?)?""")]
    private static partial Regex LuaCall();

    /// <summary>Where a name is written, the levels in which it may be looked up, and whose face or clip it is.</summary>
    private sealed record Use(SourceLine Where, IReadOnlyCollection<string> Levels, string Owner = "");
}
