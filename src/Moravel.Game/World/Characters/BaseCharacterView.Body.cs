/*
 * Gives a character its body and fits the parts around it. StatusChanged reads the record for the
 * actor and status, has SetupBody build another body when the type differs, and then places the
 * icon, speech bubble and trigger box by the rig's bounds. SwapCharacter takes over a body that
 * already exists. BodyType and Rig are set together, so that the type always tells which body is
 * worn.
 */
using Moravel.Game.Core;

namespace Moravel.Game.World;

/// <summary>What two characters hand each other when the player becomes someone who stands in the level.</summary>
public readonly record struct SwapCharacterInfo(
    string NameInGame,
    int Status,
    string? BodyType,
    BoneCharacterAutoAction? Body,
    Vector3 IsoPosition
);

public abstract partial class BaseCharacterView
{
    private static readonly Vector2 TriggerBoxFactor = new(1, 0.6f);

    public string? BodyType { get; private set; }
    public BoneCharacterAutoAction? Rig { get; private set; }

    /// <summary>
    /// Carries the rig itself, not a copy. When two characters trade, read both infos before either
    /// swap, because SwapCharacter overwrites the fields this reads.
    /// </summary>
    public SwapCharacterInfo SwapInfo =>
        new(ViewModel.NameInGame.Value, ViewModel.Status.Value, BodyType, Rig, IsoTransform.Position);

    /// <summary>
    /// The body is taken over before the setup, so that a status change finds the type already
    /// matching and builds no second body. A null body leaves the character without a rig.
    /// </summary>
    public virtual void SwapCharacter(SwapCharacterInfo info)
    {
        (BodyType, Rig) = (info.BodyType, info.Body);
        Rig?.SceneObject.SetParent(SceneObject);
        SetPosition(info.IsoPosition);
        SetupCharacter(info.Status);
    }

    protected override void StatusChanged(int status)
    {
        var actor = ViewModel.NameInGame.Value;
        Ddb.Actors[actor, "Status"] = status;
        var record = GameData.Get<ObjectStatusDataData>($"{actor}_{status}");
        if (record.BodyType != BodyType)
            SetupBody(record);
        // Reached without a rig when no body could be built. Everything below needs its bounds.
        if (Rig is null)
            return;

        var bounds = Rig.CharacterBounds;
        // A zero offset means above the head: with a top of 40 the icon stands at (0, 40) and the
        // bubble higher by the gap. An offset of (5, 30) puts both at (5, 30).
        var isAboveHead = record.TriggerIconOffset == Vector2.Zero;
        var iconAt = isAboveHead ? new Vector2(0, bounds.Top) : record.TriggerIconOffset;
        Child("TriggerIcon").LocalPosition = new Vector3(iconAt, 0);
        Child("BarkUI").LocalPosition = new Vector3(iconAt.X, iconAt.Y + (isAboveHead ? TriggerIconNewVC.Gap : 0), 0);
        Child<TriggerBoxGeometry>("TriggerBox").Fit(status, bounds, TriggerBoxFactor);
        IsoTransform.Size = record.IsoTransformSize;
        // Statuses count from 1 and variations from 0, so status 1 shows variation 0. A hidden
        // character changes without a fade.
        Rig.SetCharacterVariation(status - 1, fade: SceneObject.IsActive);
    }

    private void SetupBody(ObjectStatusDataData record)
    {
        if (string.IsNullOrEmpty(record.BodyType))
        {
            Log.Warning($"{record.Key} gives {Name} no bodyType, so the body stays as it was.");
            return;
        }
        // Built before the old body is destroyed, so a missing template leaves the character with
        // the body and type it had.
        if (Stage.Content.FindTemplate($"Characters/Bodies/{record.BodyType}")?.Build() is not { } body)
        {
            Log.Error(
                $"{record.Key} names the body \"{record.BodyType}\", which is not in templates/Characters/Bodies."
            );
            return;
        }

        // Read before the old rig goes, so the new body faces the same way. A first body faces
        // left and down.
        var direction = Rig?.GetDirection() ?? ObjectDirection.LeftDown;
        Rig?.SceneObject.DestroyNow();
        // The rig measures itself when it is created, so that is done while it still stands at the origin.
        body.GetAllInChildren<Component>().ForEach(component => component.EnsureCreated());
        body.Name = "Body";
        body.SetParent(SceneObject);
        (BodyType, Rig) = (record.BodyType, body.Require<BoneCharacterAutoAction>());
        // Reset clears the facing, so the direction must be set after it.
        Rig.Reset();
        Rig.SetDirection(direction);
    }
}
