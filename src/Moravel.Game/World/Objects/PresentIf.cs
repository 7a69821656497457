using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.World;

/// <summary>Shows or hides its object as a Lua condition changes, which is asked at set-up and after every event.</summary>
public sealed class PresentIf : Component
{
    private bool _held = true;

    [MainValue]
    public string Condition { get; set; } = "";

    protected override void OnCreate() => Subscribe<ConversationEvent>(step => step.HasCompletedEvent, _ => Ask());

    protected override void OnFirstFrame() => Ask();

    private void Ask()
    {
        if (Ddb.Engine.IsTrue(Condition) == _held)
            return;
        _held = !_held;
        SceneObject.SetActive(_held);
    }
}
