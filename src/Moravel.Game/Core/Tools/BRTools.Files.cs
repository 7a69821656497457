/*
 * Reads, writes and checks UTF-8 text files through the DataFolder service. Folder and file name
 * are joined as they stand, so the folder must end with its own separator.
 */
using System.Text;

namespace Moravel.Game.Core;

// Plain text files in the data folder.
public static partial class BRTools
{
    private static DataFolder Documents => Stage.Current.Services.Get<DataFolder>();

    public static bool IsFileExist(string folder, string fileName) => File.Exists(Documents.PathOf(folder + fileName));

    /// <summary>
    /// A missing file and one of zero bytes count alike; a file holding only spaces does not.
    /// </summary>
    public static bool IsSaveFileNonExistantOrEmpty(string folder, string fileName) =>
        Documents.Read(folder + fileName) is null or [];

    public static void SaveTextToFile(string folder, string fileName, string text) =>
        Documents.Write(folder + fileName, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Null means there is no file; an empty file gives an empty string.
    /// </summary>
    public static string? LoadTextFromFile(string folder, string fileName)
    {
        if (Documents.Read(folder + fileName) is { } bytes)
            return Encoding.UTF8.GetString(bytes);
        Log.Warning($"There is no file {folder}{fileName} to read.");
        return null;
    }
}
