/*
 * Checks that a toast already on show gives way to a conversation or a minigame. Both tests call
 * Toast first, which asserts that the toast is visible, so its later absence means that it was
 * held back and not that it never came. The conversation test then reads on and expects the toast
 * again.
 */
using Moravel.Game.Tests.World;

namespace Moravel.Game.Tests.Hud;

/// <summary>A toast waits while the player reads or plays, and shows again after.</summary>
public sealed class ToastTests : YardTest
{
    private bool IsToastShown => Game.CanClick("List/Toast");

    [Fact]
    public void A_toast_waits_out_a_conversation_that_is_no_story_event()
    {
        Game.Tap("Bram");
        Game.ReadConversation();
        Game.GoThroughPortal("Lane");
        Toast();

        Game.Tap("Cart");
        // Until a line is up, the toast may still rightly be on show.
        Game.Until(() => Ddb.Engine.Conversations.Line is not null);
        Assert.False(IsToastShown, "A toast covers the conversation.");
        Game.ReadConversation();
        Game.Pass(0.5);

        Assert.True(IsToastShown);
    }

    [Fact]
    public void A_toast_waits_out_a_minigame()
    {
        Game.JumpTo("Headland");
        Play("CreateCharacter(Gulliver, MeadowLeft)");
        Toast();

        Play("StartConversation(Action/Chase1)");
        Game.ReadLines();
        Game.Until(() => Game.Status == GameStatus.Minigame);
        Game.Pass(1);
        Assert.False(IsToastShown, "A toast covers the minigame.");
    }

    private void Toast()
    {
        Game.Publish(new EnqueueGameMessageCommand(new(GameMessageType.Footnote, "Tides", "Tides")));
        Game.Pass(0.5);
        Assert.True(IsToastShown);
    }
}
