namespace Gulpfest.Platform;

/// <summary>Shader property identifiers: a name is turned into an id once, and properties are set and read by id.</summary>
public static class ShaderProperty
{
    static readonly Dictionary<string, int> ids = new();
    static readonly List<string> names = new();

    public static int Id(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (ids)
        {
            if (!ids.TryGetValue(name, out int id))
            {
                id = names.Count + 1;
                ids[name] = id;
                names.Add(name);
            }
            return id;
        }
    }

    public static string Name(int id)
    {
        lock (ids)
            return id >= 1 && id <= names.Count ? names[id - 1] : $"#{id}";
    }

    // The properties the engine's own shaders read.
    public static readonly int Color = Id("_Color");
    public static readonly int Fade = Id("_Fade");
    public static readonly int MainTexture = Id("_MainTex");
}
