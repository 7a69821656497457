namespace Moravel.Game.Story;

/// <summary>Makes a direction the current one if it is active; otherwise none is.</summary>
public readonly record struct RefreshDirectionCommand(EventDetailInfo? Argument = null);

/// <summary>A direction is a scripted scene between a quest's entries. Only one can be under way.</summary>
public sealed class DirectionManagerViewModel : ViewModel
{
    public Property<EventDetailInfo?> CurDirectionInfo { get; } = new();
    public Signal<EventDetailInfo> SetupDirection { get; } = new();
    public bool IsOnDirection => CurDirectionInfo.Value is not null;
}
