namespace Moravel.Engine.Physics;

/// <summary>The running colliders, and which of them touch.</summary>
public sealed class Colliders
{
    private readonly List<Collider> _running = [];
    private readonly List<(Collider Body, Collider Area)> _contacts = [];

    public Colliders() => Stage.Current.On(FramePhase.Contacts, Step);

    internal static Colliders Current => Stage.Current.Services.GetOrCreate<Colliders>();

    /// <summary>The frontmost object that has a layer and a collider over the point.</summary>
    public static SceneObject? Pick(Vector2 worldPoint)
    {
        SceneObject? front = null;
        foreach (var collider in Current._running)
        {
            var candidate = collider.SceneObject;
            if (
                candidate.Layer != ""
                && (front is null || candidate.Position.Z <= front.Position.Z)
                && Polygon.Contains(collider.Outline, worldPoint)
            )
                front = candidate;
        }
        return front;
    }

    internal void Add(Collider collider) => _running.Add(collider);

    internal void Remove(Collider collider)
    {
        _running.Remove(collider);
        foreach (var contact in _contacts.FindAll(contact => contact.Body == collider || contact.Area == collider))
            Part(contact);
    }

    // Listeners may switch colliders on and off, so the lists are walked by index; one that is skipped because of
    // that has its turn in the next frame.
    private void Step()
    {
        for (var i = 0; i < _contacts.Count; i++)
        {
            var (body, area) = _contacts[i];
            if (Polygon.Overlap(body.Outline, area.Outline))
            {
                body.Stayed.Raise(area);
                area.Stayed.Raise(body);
            }
            else
                Part(_contacts[i--]);
        }

        for (var i = 0; i < _running.Count; i++)
            if (_running[i] is { IsBody: true } body)
                Meet(body);
    }

    private void Meet(Collider body)
    {
        for (var i = 0; i < _running.Count && body.IsRunning; i++)
        {
            var area = _running[i];
            if (area.IsBody || _contacts.Contains((body, area)) || !Polygon.Overlap(body.Outline, area.Outline))
                continue;
            _contacts.Add((body, area));
            body.Entered.Raise(area);
            area.Entered.Raise(body);
        }
    }

    private void Part((Collider Body, Collider Area) contact)
    {
        if (!_contacts.Remove(contact))
            return;
        contact.Body.Exited.Raise(contact.Area);
        contact.Area.Exited.Raise(contact.Body);
    }
}
