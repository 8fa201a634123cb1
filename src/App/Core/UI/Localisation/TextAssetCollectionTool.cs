namespace QuillMar.Core;

/// <summary>Aids for the authors of string tables.</summary>
public static class TextAssetCollectionTool
{
    /// <summary>Records, for each key group, which keys the app is known to use.</summary>
    public sealed class CrossCheckerReferenceSO
    {
        public List<KeyList> KeyToCrossCheck = [];
        public TextAsset? OtherKeysToCheck;
        public List<string> OtherKeysList = [];
        public List<TextAssetCollection> TextAssetExclusion = [];

        /// <summary>Adds a group's keys, merging them into the group's entry when it has one.</summary>
        public void AddNewKeyList(KeyList list)
        {
            if (EntryOf(list.TextAssetCollectionName) is { } entry)
                entry.KeysUsed = [.. entry.KeysUsed.Union(list.KeysUsed.Select(key => key.Trim()))];
            else
                KeyToCrossCheck.Add(list);
        }

        /// <summary>A key of an unknown group counts as used, so that nobody deletes it by mistake.</summary>
        public bool CheckIfKeyUsed(string collectionName, string key)
        {
            if (EntryOf(collectionName) is { } entry)
                return entry.KeysUsed.Contains(key);
            Log.Error("TEXT ASSET NOT FOUND");
            return true;
        }

        KeyList? EntryOf(string collectionName) => KeyToCrossCheck.Find(entry => entry.TextAssetCollectionName == collectionName);

        /// <summary>The keys in use of one group.</summary>
        public sealed class KeyList
        {
            public string TextAssetCollectionName = "";
            public List<string> KeysUsed = [];
        }
    }
}
