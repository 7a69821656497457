namespace Moravel.Game.Core;

/// <summary>A screen. It stays subscribed while closed; only its container is shown and hidden.</summary>
public class BaseUIView : View
{
    public override BaseUIViewModel ViewModel => (BaseUIViewModel)base.ViewModel;

    /// <summary>The object that holds what is seen; the child "Container" unless another is named.</summary>
    public SceneObject? UiContainer { get; set; }

    /// <summary>Whether a view model made for this view begins open.</summary>
    public bool StartsActive { get; set; }

    /// <summary>Keeps an assignment of the same value from running the hooks again.</summary>
    public bool IsActiveOnlyWhenChanged { get; set; }

    public bool IsOpen => IsBound && ViewModel.IsActive.Value;

    public virtual void Show()
    {
        if (!IsOpen)
            ViewModel.IsActive.Value = true;
        Trigger(nameof(Show));
    }

    /// <summary>Only plays the animation; the screen stays open.</summary>
    public virtual void Hide() => Trigger(nameof(Hide));

    public virtual void HideDirectly() => Trigger(nameof(HideDirectly));

    public virtual void Close()
    {
        HideDirectly();
        ViewModel.IsActive.Value = false;
    }

    protected override void OnCreate() => UiContainer ??= SceneObject.Find("Container");

    protected override void InitializeViewModel() => ViewModel.IsActive.Value = StartsActive;

    protected override void KernelLoaded()
    {
        base.KernelLoaded();
        Initialize();
    }

    protected override void Bind()
    {
        Bind(ViewModel.IsActive, IsActiveChanged, IsActiveOnlyWhenChanged);
        SubscribeEvent();
    }

    /// <summary>Runs once, after binding.</summary>
    protected virtual void Initialize() { }

    protected virtual void SubscribeEvent()
    {
        Subscribe<DataLoadEvent>(load => load.State == DataLoadState.Completed, _ => OnDataLoad());
        Subscribe<DataResetEvent>(reset => reset.State == DataResetState.Completed, _ => OnDataReset());
        Subscribe<GameStatusChangedEvent>(OnGameStatusChanged);
        Subscribe<LevelEndReadyEvent>(OnLevelEndReady);
    }

    protected virtual void IsActiveChanged(bool active)
    {
        if (!IsBound)
            return;
        if (active)
            OnActive();
        else
            OnInactive();
        // The hook may have opened or closed the screen again.
        UiContainer?.SetActive(IsOpen);
    }

    protected virtual void OnActive() => SceneObject.SetAsLastSibling();

    protected virtual void OnInactive() { }

    protected virtual void OnDataLoad() { }

    protected virtual void OnDataReset() { }

    protected virtual void OnLevelEndReady(LevelEndReadyEvent end) { }

    protected virtual void OnGameStatusTitleChanged(GameStatusChangedEvent change) { }

    protected virtual void OnGameStatusNormalChanged(GameStatusChangedEvent change) { }

    protected virtual void OnGameStatusPopupChanged(GameStatusChangedEvent change) { }

    protected virtual void OnGameStatusEventChanged(GameStatusChangedEvent change) { }

    protected virtual void OnGameStatusQuestSelectionChanged(GameStatusChangedEvent change) { }

    protected virtual void OnGameStatusChapterSelectionChanged(GameStatusChangedEvent change) { }

    private void OnGameStatusChanged(GameStatusChangedEvent change)
    {
        Action<GameStatusChangedEvent>? hook = change.Status switch
        {
            GameStatus.Title => OnGameStatusTitleChanged,
            GameStatus.Normal => OnGameStatusNormalChanged,
            GameStatus.Popup => OnGameStatusPopupChanged,
            GameStatus.Event => OnGameStatusEventChanged,
            GameStatus.QuestSelection => OnGameStatusQuestSelectionChanged,
            GameStatus.ChapterSelection => OnGameStatusChapterSelectionChanged,
            _ => null,
        };
        hook?.Invoke(change);
    }

    private void Trigger(string name) => SceneObject.Get<Animator>()?.SetTrigger(name);
}
