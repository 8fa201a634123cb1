namespace QuillMar.Account;

/// <summary>A request's JSON object: compact, with its fields in the order in which they were added.</summary>
public sealed class JsonBody
{
    readonly List<string> fields = [];

    public override string ToString() => $"{{{string.Join(',', fields)}}}";

    internal void Add(string key, string json) => fields.Add($"\"{key}\":{json}");
}
