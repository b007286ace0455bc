using System.Text;

namespace MarlowCove.Desktop.Rendering;

/// <summary>
/// The sprites each scene asked for, remembered between runs (one text file per scene, one resource path a line),
/// so a loading screen can prepare the next scene's sprites before that scene is built. A list only grows; a path
/// that no longer names a sprite is skipped by whoever reads it.
/// </summary>
internal sealed class SceneSpriteLists
{
    private readonly string? _directory;
    private readonly Dictionary<string, (List<string> Paths, HashSet<string> Set)> _lists = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);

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

    /// <summary>Writes the lists that changed; a disk that refuses only costs the next run its head start.</summary>
    public void Save()
    {
        if (_directory == null)
        {
            _dirty.Clear();
            return;
        }
        foreach (var scene in _dirty)
        {
            var path = FileOf(scene);
            var temp = path + "." + Environment.ProcessId + ".tmp";
            try
            {
                Directory.CreateDirectory(_directory);
                File.WriteAllText(temp, string.Join('\n', _lists[scene].Paths) + "\n", new UTF8Encoding(false));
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
        _dirty.Clear();
    }

    private (List<string> Paths, HashSet<string> Set) Get(string scene)
    {
        if (_lists.TryGetValue(scene, out var list))
            return list;
        list = (new List<string>(), new HashSet<string>(StringComparer.Ordinal));
        if (_directory != null)
        {
            try
            {
                var file = FileOf(scene);
                if (File.Exists(file))
                {
                    foreach (var line in File.ReadAllLines(file))
                    {
                        var p = line.Trim();
                        if (p.Length > 0 && list.Set.Add(p))
                            list.Paths.Add(p);
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        _lists[scene] = list;
        return list;
    }

    private string FileOf(string scene)
    {
        var safe = string.Concat(scene.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_'));
        return Path.Combine(_directory!, safe + ".txt");
    }
}
