/*
 * Shows one character's actor fields and writes edits back to the story database. Show fills the
 * rows, while OnCreate subscribes the handlers that carry changes the other way. Status, fellow
 * and unlock edits go through Lua functions, whereas item toggles write their field directly.
 */
using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.DevOverlay;

/// <summary>The dialogue tab's rows for the fields of one character.</summary>
public sealed class DebugCharacterPanel : Component
{
    /// <summary>
    /// The handlers read this when they fire, so an edit goes to the character last shown.
    /// </summary>
    private PlayableCharacter _character;

    private LeftRightButton Selector => Child<LeftRightButton>("Character");
    private InputField Status => Child<InputField>("Fields/InputStatus");
    private Toggle IsPlayer => Child<Toggle>("Fields/ToggleIsPlayer");
    private Toggle IsUnlocked => Child<Toggle>("Fields/ToggleIsUnlocked");
    private List<Toggle> Items => Child("Items").GetAllInChildren<Toggle>();

    public void Show(PlayableCharacter character)
    {
        _character = character;
        var name = $"{character}";
        Selector.Show(name);
        Status.Text = $"{Ddb.Actors[name, "Status"].AsInt}";
        // Set silently so that filling the rows does not trigger the handlers that write to the
        // story.
        IsPlayer.SetSilently(Ddb.Actors[name, "IsPlayer"].AsBool);
        IsUnlocked.SetSilently(Ddb.Actors[name, "IsUnlocked"].AsBool);
        foreach (var item in Items)
        {
            // An item's toggle is named after its actor field and is hidden for a character
            // without that field.
            item.SceneObject.SetActive(Ddb.Engine.Library.Actors.Find(name)?.Has(item.Name) ?? false);
            item.SetSilently(Ddb.Actors[name, item.Name].AsBool);
        }
    }

    protected override void OnCreate()
    {
        Selector.OnStep(step => Show(LeftRightButton.Cycle(Enum.GetValues<PlayableCharacter>(), _character, step)));
        // Negative input is raised to 0, so -3 sets status 0.
        Status.OnNumber(status => Run($"SetObjectStatus('Character', '{_character}', {Math.Max(0, status)})"));
        IsPlayer.Changed.Subscribe(isOn => Run($"SetFellow('{_character}', {LuaSource.Of(isOn)})"));
        IsUnlocked.Changed.Subscribe(isOn => Run($"SetCharacterUnlocked('{_character}', {LuaSource.Of(isOn)})"));
        foreach (var item in Items)
            item.Changed.Subscribe(isOn => Ddb.Actors[$"{_character}", item.Name] = isOn);
    }

    private static void Run(string lua)
    {
        Ddb.Engine.Run(lua);
        // Published after the Lua has run, so listeners find the new values.
        Publish(new DialogueDataChangedFromDebugEvent(ChangedDebugDataType.Actor));
    }
}
