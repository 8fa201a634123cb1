/*
 * Looks assets up by exact, case-sensitive name, scanning the list from its start on each call.
 */
using System.Diagnostics.CodeAnalysis;

namespace QuillMar.Core;

/// <summary>An ordered list of assets that are told apart by name.</summary>
public abstract class AssetList<T>(Func<T, string> nameOf) where T : class
{
    public List<T> csvList = [];

    public bool FindAsset(string assetName, [NotNullWhen(true)] out T? asset) =>
        (asset = csvList.Find(listed => nameOf(listed) == assetName)) is not null;

    public bool HasAsset(T asset) => FindAsset(nameOf(asset), out _);

    /// <summary>
    /// A second asset with a listed name is dropped, so the first stays.
    /// </summary>
    public void AddNewAsset(T asset)
    {
        if (!HasAsset(asset))
            csvList.Add(asset);
    }

    public void ClearAll() => csvList.Clear();
}
