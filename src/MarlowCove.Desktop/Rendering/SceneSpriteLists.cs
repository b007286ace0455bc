using System.Globalization;
using System.Text;

namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// The sprites each scene asked for, remembered between runs (one text file per scene, one resource path a line),
/// so a loading screen can prepare the next scene's sprites before that scene is built. The ones the scene drew come
/// first, in the order it first drew them (a "# drawn N" line above the paths counts them), so that prepared in that
/// order, what one frame draws shares a page. A list only grows; a path that no longer names a sprite is skipped by
/// whoever reads it. Beside each list, the scenes that followed it, the latest first (a ".next" file, one scene name a
/// line).
/// </summary>
internal sealed class SceneSpriteLists
{
    private readonly string? _directory;
    private const string DrawnLine = "# drawn ";

    private sealed class SceneList
    {
        public readonly List<string> Paths = new();
        public readonly HashSet<string> Set = new(StringComparer.Ordinal);
        // The leading paths that were drawn, in this run or the one that wrote the file.
        public int Drawn;
    }

    private readonly Dictionary<string, SceneList> _lists = new(StringComparer.Ordinal);
    // Per scene, the paths seen drawn in this run: they lead its list, in that order.
    private readonly Dictionary<string, HashSet<string>> _drawn = new(StringComparer.Ordinal);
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

    /// <summary>
    /// The scene drew <paramref name="spritePath"/>: the first time in this run, it moves up to follow the ones drawn
    /// before it (or joins the list there, as a sprite asked for by an earlier scene does).
    /// </summary>
    public void RecordDrawn(string scene, string spritePath)
    {
        if (!_drawn.TryGetValue(scene, out var drawn))
            _drawn[scene] = drawn = new HashSet<string>(StringComparer.Ordinal);
        if (!drawn.Add(spritePath))
            return;
        var list = Get(scene);
        int at = drawn.Count - 1;
        int index = list.Set.Add(spritePath) ? -1 : list.Paths.IndexOf(spritePath, at);
        if (index == at && at < list.Drawn)
            return;
        // Not among the drawn ones before: the drawn part grows by it.
        if (index < 0 || index >= list.Drawn)
            list.Drawn++;
        if (index >= 0)
            list.Paths.RemoveAt(index);
        list.Paths.Insert(at, spritePath);
        _dirty.Add(scene);
    }

    public IReadOnlyList<string> Of(string scene) => Get(scene).Paths;

    /// <summary>
    /// The scene's list in the order to prepare it: what it drew, in drawing order, each sprite it did not draw right
    /// after the first drawn one of its folder, and the rest after them. A folder is a kit or a scene's set, whose
    /// undrawn pictures mostly stand in for a drawn one (a face, a tool's unlocked look), so they share its page.
    /// </summary>
    public IReadOnlyList<string> PreparationOrder(string scene)
    {
        var list = Get(scene);
        var later = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        for (int i = list.Drawn; i < list.Paths.Count; i++)
        {
            var folder = FolderOf(list.Paths[i]);
            if (!later.TryGetValue(folder, out var members))
                later[folder] = members = new List<string>();
            members.Add(list.Paths[i]);
        }
        var order = new List<string>(list.Paths.Count);
        for (int i = 0; i < list.Drawn; i++)
        {
            order.Add(list.Paths[i]);
            if (later.Remove(FolderOf(list.Paths[i]), out var members))
                order.AddRange(members);
        }
        for (int i = list.Drawn; i < list.Paths.Count; i++)
            if (later.ContainsKey(FolderOf(list.Paths[i])))
                order.Add(list.Paths[i]);
        return order;
    }

    private static string FolderOf(string path) => path.LastIndexOf('/') is var slash and >= 0 ? path[..slash] : "";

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
                Write(FileOf(scene, ".txt"), _lists[scene].Paths.Prepend(DrawnLine + _lists[scene].Drawn.ToString(CultureInfo.InvariantCulture)));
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

    private SceneList Get(string scene)
    {
        if (_lists.TryGetValue(scene, out var list))
            return list;
        list = new SceneList();
        int drawn = 0;
        foreach (var p in ReadLines(scene, ".txt"))
        {
            if (p.StartsWith('#'))
            {
                if (p.StartsWith(DrawnLine, StringComparison.Ordinal))
                    int.TryParse(p.AsSpan(DrawnLine.Length), NumberStyles.None, CultureInfo.InvariantCulture, out drawn);
            }
            else if (list.Set.Add(p))
            {
                list.Paths.Add(p);
            }
        }
        list.Drawn = Math.Clamp(drawn, 0, list.Paths.Count);
        _lists[scene] = list;
        return list;
    }

    private string FileOf(string scene, string extension)
    {
        var safe = string.Concat(scene.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_'));
        return Path.Combine(_directory!, safe + extension);
    }
}
