/*
 * Holds values of four kinds, each in a pair of parallel lists where an id and its value share one
 * index. Lookups by id scan the id list from the start, so the cost grows with the number of
 * properties of that kind. Writes go through Set, which overwrites or appends and then raises
 * Version; Clear raises it too, and CopyFrom is built from both. Overloads taking a name first
 * turn it into an id with ShaderProperty.Id.
 */
using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// Float, colour, texture and vector-array values by property id, kept in small arrays: setting an existing
/// property again allocates nothing.
/// </summary>
public class PropertyStore
{
    readonly List<int> floatIds = new();
    readonly List<float> floats = new();
    readonly List<int> colorIds = new();
    readonly List<ColorF> colors = new();
    readonly List<int> textureIds = new();
    readonly List<Texture?> textures = new();
    readonly List<int> arrayIds = new();
    readonly List<Vector4[]> arrays = new();

    /// <summary>Bumped on every write, so the program knows when to upload again.</summary>
    public int Version { get; private set; }

    public void SetFloat(int id, float value) => Set(floatIds, floats, id, value);
    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.Id(name), value);
    public float GetFloat(int id) => Get(floatIds, floats, id, 0f);
    public bool HasFloat(int id) => floatIds.Contains(id);

    public void SetColor(int id, ColorF value) => Set(colorIds, colors, id, value);
    public void SetColor(string name, ColorF value) => SetColor(ShaderProperty.Id(name), value);
    /// <summary>
    /// A missing colour reads as white, so only HasColor tells it from a stored white.
    /// </summary>
    public ColorF GetColor(int id) => Get(colorIds, colors, id, ColorF.White);
    public bool HasColor(int id) => colorIds.Contains(id);

    public void SetTexture(int id, Texture? value) => Set(textureIds, textures, id, value);
    /// <summary>
    /// Null means either that the id is absent or that null was stored for it; TextureIds lists the
    /// id in the second case.
    /// </summary>
    public Texture? GetTexture(int id) => Get(textureIds, textures, id, null);

    /// <summary>Keeps the array itself (not a copy): change its contents and set it again to publish them.</summary>
    public void SetVectorArray(int id, Vector4[] values) => Set(arrayIds, arrays, id, values);
    public Vector4[]? GetVectorArray(int id)
    {
        int i = arrayIds.IndexOf(id);
        return i < 0 ? null : arrays[i];
    }

    /// <summary>
    /// Live views, not snapshots: adding a new id or clearing the store during an enumeration makes
    /// that enumeration throw.
    /// </summary>
    public IReadOnlyList<int> FloatIds => floatIds;
    public IReadOnlyList<int> ColorIds => colorIds;
    public IReadOnlyList<int> TextureIds => textureIds;
    public IReadOnlyList<int> VectorArrayIds => arrayIds;

    public bool IsEmpty => floatIds.Count == 0 && colorIds.Count == 0 && textureIds.Count == 0 && arrayIds.Count == 0;

    public void Clear()
    {
        floatIds.Clear(); floats.Clear(); colorIds.Clear(); colors.Clear();
        textureIds.Clear(); textures.Clear(); arrayIds.Clear(); arrays.Clear();
        Version++;
    }

    /// <summary>Replaces this store's values with a copy of another's.</summary>
    public void CopyFrom(PropertyStore other)
    {
        // Without this check, Clear would empty the source before the loops read it.
        if (ReferenceEquals(other, this))
            return;
        Clear();
        for (int i = 0; i < other.floatIds.Count; i++) SetFloat(other.floatIds[i], other.floats[i]);
        for (int i = 0; i < other.colorIds.Count; i++) SetColor(other.colorIds[i], other.colors[i]);
        for (int i = 0; i < other.textureIds.Count; i++) SetTexture(other.textureIds[i], other.textures[i]);
        // Only the reference is copied, so both stores then share one array and a change to its
        // contents shows in both.
        for (int i = 0; i < other.arrayIds.Count; i++) SetVectorArray(other.arrayIds[i], other.arrays[i]);
    }

    void Set<T>(List<int> ids, List<T> list, int id, T value)
    {
        int i = ids.IndexOf(id);
        if (i < 0)
        {
            ids.Add(id);
            list.Add(value);
        }
        else
        {
            list[i] = value;
        }
        // Rises even when the value is equal to the old one, since nothing is compared; this is
        // how an array changed in place gets noticed.
        Version++;
    }

    static T Get<T>(List<int> ids, List<T> list, int id, T fallback)
    {
        int i = ids.IndexOf(id);
        return i < 0 ? fallback : list[i];
    }
}
