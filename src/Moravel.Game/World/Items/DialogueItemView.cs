using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.World;

/// <summary>A thing that the story can talk about. Its status picks its sprite, and is kept in its actor.</summary>
public sealed class DialogueItemView : BaseItemView
{
    protected override void StatusChanged(int status)
    {
        Ddb.Actors[Name, "Status"] = status;
        if (GameData.Find<ObjectStatusDataData>($"{Name}_{status}")?.SpriteKey is { Length: > 0 } key)
            Drawing.Sprite = ResourceManager.GetSpriteByDataKey(key);
        if (Drawing.Sprite is { } sprite)
        {
            var bounds = sprite.Bounds.Transform(Matrix3x2.CreateScale(1 / Sprite.PixelsPerUnit));
            SetupTriggerIcon(status, bounds);
        }
        // Reached from the ground, so that what hangs on a wall is within reach from below.
        Child<TriggerBoxGeometry>("TriggerBox").FitToGround(status, Footprint, IsoTransform.Position.Y);
        SetupCollider(status);
    }

    private Rect Footprint =>
        SceneObject.Get<PolygonCollider>() is { Points: { Length: > 0 } points }
            ? Rect.Between(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max))
            : default;

    private void SetupTriggerIcon(int status, Rect drawing)
    {
        var icon = Child<TriggerIconNewVC>("TriggerIcon");
        var authored = icon.TriggerIconOffsetInfos.LastOrDefault(info => info.ObjStatus == status);
        icon.SceneObject.LocalPosition =
            icon.TriggerIconOffsetInfos.Length > 0
                ? new Vector3(authored.OffSetX, authored.OffSetY, 0)
                : new Vector3(drawing.Center.X, drawing.Top + TriggerIconNewVC.Gap, 0);
    }

    private void SetupCollider(int status)
    {
        if (SceneObject.Get<NavObstacle>() is not null || SceneObject.Find("Collider") is not { } shapes)
            return;
        if (shapes.Children.Count == 0)
            Log.Error($"{SceneObject.Path} has a Collider with no shapes, so it cannot be tapped.");
        var chosen = shapes.Find(status.ToString(CultureInfo.InvariantCulture)) ?? shapes.Find("Default");
        foreach (var shape in shapes.Children)
            shape.SetActive(shape == chosen);
    }
}

/// <summary>An item has no voice, so its gossip is what the player says about it.</summary>
public sealed class DialogueItemTriggerBoxVC : ConversationBoxVC
{
    protected override IEnumerable<ConversationType> Types => [.. base.Types, ConversationType.GossipTouchPlayer];

    protected override (SceneObject? Speaker, SceneObject? Listener) Gossips =>
        (BRTools.Player?.SceneObject, View.SceneObject);
}
