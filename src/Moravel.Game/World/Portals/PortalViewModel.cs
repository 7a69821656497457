/*
 * Fills a portal's view model from its scene object's name and its saved actor fields. SetupObject
 * settles the type first, because only an inner portal is given destinations.
 */
using Moravel.Game.Core;
using Moravel.Game.SceneFlow;

namespace Moravel.Game.World;

public enum PortalType
{
    None,
    Outer,
    Inner,
}

public sealed class PortalViewModel : BaseObjectViewModel
{
    public Property<PortalType> Type { get; } = new();
    public Property<bool> IsUnlocked { get; } = new();

    /// <summary>Where the portal may lead, in order of preference.</summary>
    public List<LevelInfo> NextLevelCollections { get; } = [];
}

/// <summary>A portal's name lists its destinations after two parts of its own, as in Portal_Harbour_Market.</summary>
public sealed class PortalController : BaseObjectController<PortalViewModel>
{
    protected override void SetupObject(PortalViewModel viewModel, SceneObject sceneObject)
    {
        base.SetupObject(viewModel, sceneObject);
        var name = sceneObject.Name;
        viewModel.Status.Value = Ddb.Actors[name, "Status"].AsInt;
        viewModel.Type.Value = name.Contains("Map", StringComparison.Ordinal) ? PortalType.Outer : PortalType.Inner;
        // Emptied first, so that setting up the same view model again does not list its
        // destinations twice.
        viewModel.NextLevelCollections.Clear();
        // Portal_Harbour_Market splits into three parts and Skip(2) leaves Market, listed only if
        // the library knows that location. An outer portal's list stays empty.
        if (viewModel.Type.Value == PortalType.Inner)
            viewModel.NextLevelCollections.AddRange(
                name.Split('_')
                    .Skip(2)
                    .Where(level => Ddb.Engine.Library.Locations.Find(level) is not null)
                    .Select(level => new LevelInfo(level))
            );
        // With nothing saved, the property keeps the value it has.
        if (Ddb.Actors[name, nameof(viewModel.IsUnlocked)] is { IsNil: false } saved)
            viewModel.IsUnlocked.Value = saved.AsBool;
    }
}
