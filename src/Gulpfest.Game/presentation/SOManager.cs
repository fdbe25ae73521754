namespace Gulpfest;

/// <summary>A data asset with one level per upgrade bar, filled where the asset is made; nothing in the game reads it.</summary>
public sealed class SOManager
{
    public int[] ActualUpgradeBarLVLINTSO = new int[3];

    public void OnSOAwake()
    {
    }

    public void ChangeUpgradeBarColSaturation(int UpgradeBarINT)
    {
    }
}
