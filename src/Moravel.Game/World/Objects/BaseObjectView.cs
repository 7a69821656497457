/*
 * Ties an object in a level to its view model and to the game's messages. Bind passes status
 * changes and game events to overridable handlers, which do nothing here. Once the kernel has
 * loaded, Initialize raises the setup signal, through which the controller records the object and
 * its name, and then hands this view to each trigger box below it. Loading data raises the signal
 * again.
 */
using Moravel.Game.Core;

namespace Moravel.Game.World;

/// <summary>Anything in a level that the story can address. It hears of the game only while its object is active.</summary>
public abstract class BaseObjectView : View
{
    public const float FadeDuration = 1.5f;

    public override BaseObjectViewModel ViewModel => (BaseObjectViewModel)base.ViewModel;
    public IsoTransform IsoTransform => field ??= SceneObject.Require<IsoTransform>();

    protected abstract ObjectType Kind { get; }

    public virtual IEnumerator FadeIn(float duration)
    {
        // Runs only once the routine is stepped, not when the method is called.
        SceneObject.SetActive(true);
        yield break;
    }

    public virtual IEnumerator FadeOut(float duration)
    {
        yield break;
    }

    public virtual void SetPosition(Vector3 isoPosition) => IsoTransform.Position = isoPosition;

    public virtual void SetVisible(bool visible) { }

    public IEnumerator DestroySelf(bool fadeOut)
    {
        // The removal waits for the whole fade, so this must be run as a routine; calling it alone
        // does nothing.
        if (fadeOut)
            yield return FadeOut(FadeDuration);
        Remove();
    }

    public void SubscribeWhileActive<T>(Func<T, bool> when, Action<T> handler) =>
        Subscribe(message => SceneObject.IsActive && when(message), handler);

    protected override void KernelLoaded()
    {
        base.KernelLoaded();
        Initialize();
    }

    protected override void Bind()
    {
        ViewModel.ObjectType.Value = Kind;
        // Subscribed, not bound: the status that a fresh view model starts with must never reach the story.
        Own(ViewModel.Status.Subscribe(StatusChanged));
        SubscribeWhileActive<GameStatusChangedEvent>(_ => true, OnGameStatusChanged);
        SubscribeWhileActive<DataLoadEvent>(load => load.State == DataLoadState.Load, _ => ExecuteSetupObject());
    }

    protected virtual void Initialize()
    {
        ExecuteSetupObject();
        // Includes boxes on child objects, which take their view from here.
        foreach (var box in SceneObject.GetAllInChildren<TriggerBoxVC>())
            box.Initialize(this);
    }

    protected virtual void Remove() => SceneObject.Destroy();

    protected virtual void StatusChanged(int status) { }

    protected virtual void OnGameStatusChanged(GameStatusChangedEvent change) { }

    private void ExecuteSetupObject() => ViewModel.SetupObject.Raise(SceneObject);
}
