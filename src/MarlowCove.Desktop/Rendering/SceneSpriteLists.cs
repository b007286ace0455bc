using System.Text;

namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// The sprites each scene asked for, remembered between runs (one text file per scene, one resource path a line),
/// so a loading screen can prepare the next scene's sprites before that scene is built. A list only grows; a path
/// that no longer names a sprite is skipped by whoever reads it. Beside each list, the scenes that followed it, the
/// latest first (a ".next" file, one scene name a line).
/// </summary>
internal sealed class SceneSpriteLists
{
    private readonly string? _directory;
    private readonly Dictionary<string, (List<string> Paths, HashSet<string> Set)> _lists = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> _next = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirtyNext = new(StringComparer.Ordinal);
    private const int MaxNext = 8;

    /// <param name="directory">Where the lists are kept; null keeps them in memory only.</param>
    public SceneSpriteLists(string? directory) => _directory = directory;

    public void Record(string scene, string spritePath)
    {
        var list = Get(scene);
        if (list.Set.Add(spritePath))
        {
            list.Paths.Add(spritePath);
            _dirty.Add(scene);
        }
    }

    public IReadOnlyList<string> Of(string scene) => Get(scene).Paths;

    /// <summary>Remembers that <paramref name="next"/> opened after <paramref name="scene"/>.</summary>
    public void RecordNext(string scene, string next)
    {
        var list = GetNext(scene);
        if (list.Count > 0 && list[0] == next)
            return;
        list.Remove(next);
        list.Insert(0, next);
        if (list.Count > MaxNext)
            list.RemoveRange(MaxNext, list.Count - MaxNext);
        _dirtyNext.Add(scene);
    }

    /// <summary>The scenes that followed <paramref name="scene"/>, the latest first.</summary>
    public IReadOnlyList<string> NextOf(string scene) => GetNext(scene);

    /// <summary>Writes the lists that changed; a disk that refuses only costs the next run its head start.</summary>
    public void Save()
    {
        if (_directory != null)
        {
            foreach (var scene in _dirty)
                Write(FileOf(scene, ".txt"), _lists[scene].Paths);
            foreach (var scene in _dirtyNext)
                Write(FileOf(scene, ".next"), _next[scene]);
        }
        _dirty.Clear();
        _dirtyNext.Clear();
    }

    private void Write(string path, IEnumerable<string> lines)
    {
        var temp = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(_directory!);
            File.WriteAllText(temp, string.Join('\n', lines) + "\n", new UTF8Encoding(false));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private List<string> GetNext(string scene)
    {
        if (_next.TryGetValue(scene, out var list))
            return list;
        list = new List<string>();
        foreach (var line in ReadLines(scene, ".next"))
            if (!list.Contains(line) && list.Count < MaxNext)
                list.Add(line);
        _next[scene] = list;
        return list;
    }

    private IEnumerable<string> ReadLines(string scene, string extension)
    {
        if (_directory == null)
            return Array.Empty<string>();
        try
        {
            var file = FileOf(scene, extension);
            if (!File.Exists(file))
                return Array.Empty<string>();
            return File.ReadAllLines(file).Select(l => l.Trim()).Where(l => l.Length > 0).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Array.Empty<string>();
        }
    }

    private (List<string> Paths, HashSet<string> Set) Get(string scene)
    {
        if (_lists.TryGetValue(scene, out var list))
            return list;
        list = (new List<string>(), new HashSet<string>(StringComparer.Ordinal));
        foreach (var p in ReadLines(scene, ".txt"))
            if (list.Set.Add(p))
                list.Paths.Add(p);
        _lists[scene] = list;
        return list;
    }

    private string FileOf(string scene, string extension)
    {
        var safe = string.Concat(scene.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_'));
        return Path.Combine(_directory!, safe + extension);
    }
}
