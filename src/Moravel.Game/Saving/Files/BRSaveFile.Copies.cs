using System.Text.Json;

namespace Moravel.Game.Saving;

// The second copy of a save file, and the files that no account would take.
public sealed partial class BRSaveFile
{
    private string CopyPath => _path + ".copy";

    /// <summary>
    /// Writes the second copy once the file reads back, so that a damaged write cannot reach both. The file is stored
    /// by then, so a failure here only leaves the older copy, to be written over at the next chance.
    /// </summary>
    private void StoreCopy(byte[] bytes)
    {
        try
        {
            if (_keepsCopy && _folder.Read(_path) is { } stored && stored.AsSpan().SequenceEqual(bytes))
            {
                KeepDamagedCopy();
                _folder.Write(CopyPath, bytes);
            }
        }
        catch (IOException error)
        {
            Log.Warning($"The copy of {_path} is left as it was: {error.Message}");
        }
    }

    private void DeleteCopy()
    {
        if (!_keepsCopy)
            return;
        KeepDamagedCopy();
        _folder.Delete(CopyPath);
    }

    /// <summary>Damage is kept for whoever may want to look into it, as with the file itself.</summary>
    private void KeepDamagedCopy()
    {
        if (_folder.Read(CopyPath) is { } copy && Opened(copy) is null)
            _folder.SetAside(CopyPath);
    }

    /// <summary>Takes the second copy for a stored file that is missing or could not be read.</summary>
    private void RecoverFromCopy()
    {
        if (!_keepsCopy || Opened(_folder.Read(CopyPath)) is not { } values)
            return;
        _values = values;
        Log.Warning($"{_path} was missing or damaged, and was recovered from its copy.");
        Attempt(() => _folder.Write(_path, _cipher.Seal(values)));
    }

    /// <summary>
    /// Brings back the furthest file that was set aside for this account, if it is further along than what is in
    /// memory. It stays on the disk, renamed, until it is in the file again.
    /// </summary>
    /// <param name="contentId">Its account, or null for a file of any account.</param>
    /// <param name="newOwner">The account that takes it over, when its own is gone.</param>
    /// <param name="behind">The play time that the server holds already: a file behind it stays set aside, as the server
    /// would refuse it.</param>
    /// <returns>Whether one was brought back.</returns>
    public bool Reclaim(string? contentId, string? newOwner = null, long behind = 0)
    {
        var unclaimed = UnclaimedOf(contentId).FirstOrDefault();
        if (
            unclaimed?.Values is not { } found
            || PlayTimeOf(found) <= PlayTimeOf(_values)
            || PlayTimeOf(found) < behind
        )
            return false;

        foreach (var (key, value) in found)
            _values[key] = value;
        if (newOwner is not null)
            Save(ESKeyConstGameData.ContentId, newOwner);
        (IsDataChanged, IsAwaitingProgress) = (true, false);
        if (Sync())
            Attempt(() => _folder.SetAside(unclaimed.Value.Name, "reclaimed"));
        return true;
    }

    public bool HasUnclaimed => Unclaimed().Any();

    /// <summary>The files set aside for the account, or for any if it is null, that can be read, furthest first.</summary>
    private IEnumerable<(string Name, Dictionary<string, JsonElement> Values)?> UnclaimedOf(string? contentId) =>
        Unclaimed()
            .Select(name => (Name: name, Values: Opened(_folder.Read(name))))
            .Where(file => file.Values is { } values && (contentId ?? Owner(values)) == Owner(values))
            .OrderByDescending(file => PlayTimeOf(file.Values!))
            .Select(file => ((string, Dictionary<string, JsonElement>)?)(file.Name, file.Values!));

    private IEnumerable<string> Unclaimed()
    {
        var directory = Path.GetDirectoryName(_folder.PathOf(_path))!;
        return Directory.Exists(directory)
            ? Directory
                .GetFiles(directory, Path.GetFileName(_path) + ".unclaimed*")
                .Where(path => !path.Contains(".reclaimed", StringComparison.Ordinal))
                .Select(path => Path.GetRelativePath(_folder.Root, path))
                .Order(StringComparer.Ordinal)
            : [];
    }

    private static string Owner(Dictionary<string, JsonElement> values) =>
        values.TryGetValue(ESKeyConstGameData.ContentId, out var owner) ? owner.Deserialize<string>() ?? "" : "";

    private static int PlayTimeOf(Dictionary<string, JsonElement> values) =>
        values.TryGetValue(ESKeyConstGameData.PlayTime, out var time) ? time.Deserialize<int>() : 0;
}
