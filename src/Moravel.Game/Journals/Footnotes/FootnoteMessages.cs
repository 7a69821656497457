/*
 * Messages by which other code unlocks footnotes, opens their screen and asks for counts.
 */
namespace Moravel.Game.Journals;

public readonly record struct UnlockFootnoteItemCommand(string FootnoteName);

/// <summary>
/// KeyName is read only when OpenType is Name; otherwise the screen opens on its current category.
/// </summary>
public readonly record struct OpenFootnoteUICommand(FootnoteOpenType OpenType, string? KeyName = null);

public readonly record struct ShowFootnoteUINotiCommand;

/// <summary>Answered with <see cref="SendFootnoteCountCommand"/> before the publish returns.</summary>
public readonly record struct RequestFootnoteCountCommand(string QuestMainName);

public readonly record struct SendFootnoteCountCommand(int UnlockedCount, int TotalCount);

public enum FootnoteOpenType
{
    Default,
    NewItem,
    Name,
}
