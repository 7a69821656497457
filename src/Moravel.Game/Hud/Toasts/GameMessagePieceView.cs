/*
 * Shows one toast in a reusable slot and turns taps into commands. GameMessageUIView fills and
 * frees the slot. A tap does not clear it directly but publishes RemoveGameMessageCommand, which
 * that view answers by resetting the slot that holds an equal toast.
 */
using Moravel.Game.Core;
using Moravel.Game.Journals;

namespace Moravel.Game.Hud;

/// <summary>The slot of one toast.</summary>
public sealed class GameMessagePieceView : Component
{
    /// <summary>Null while the slot is free.</summary>
    public GameMessageInfo? GameMessageInfo { get; private set; }

    public void SetGameMessagePiece(GameMessageInfo info)
    {
        GameMessageInfo = info;
        Child<Image>("ImageIcon").Sprite = ResourceManager.GetSpriteByDataKey(IconOf(info.MessageType));
        SceneObject.SetText("TextMessage", info.Message!);
        // The slot moves behind its siblings, so toasts stand in the order in which they were
        // filled in.
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
    }

    public void ResetGameMessagePiece()
    {
        GameMessageInfo = null;
        SceneObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        SceneObject.OnClick(".", OnActionButtonClicked);
        SceneObject.OnClick("ButtonClose", OnCloseButtonClicked);
    }

    private static string IconOf(GameMessageType type) =>
        type switch
        {
            GameMessageType.Footnote => "Sprite_UI_GameMessage_FootnoteIcon",
            GameMessageType.Achievement => "Sprite_UI_GameMessage_AchievementIcon",
            _ => "Sprite_UI_GameMessage_CharacterIcon",
        };

    private void OnActionButtonClicked()
    {
        // An achievement toast ignores its key, and a character toast without one opens nothing. A
        // character key must be the exact name of a MoravelCharacters member, because Enum.Parse
        // throws on anything else.
        switch (GameMessageInfo)
        {
            case { MessageType: GameMessageType.Footnote, MessageKey: var footnote }:
                Publish(new OpenFootnoteUICommand(FootnoteOpenType.Name, footnote));
                break;
            case { MessageType: GameMessageType.Achievement }:
                Publish(new OpenAchievementUICommand());
                break;
            case { MessageType: GameMessageType.CharacterInfo, MessageKey: { } character }:
                Publish(new OpenCharacterInfoUICommand(Enum.Parse<MoravelCharacters>(character)));
                break;
        }
        // Acting on a toast dismisses it as well, after the command that opens its target.
        OnCloseButtonClicked();
    }

    private void OnCloseButtonClicked()
    {
        // A free slot holds null and publishes nothing.
        if (GameMessageInfo is { } info)
            Publish(new RemoveGameMessageCommand(info));
    }
}
