using Microsoft.Data.Sqlite;

namespace QuillMar.LocalServer;

/// <summary>The columns of one row of a query, by name.</summary>
readonly struct Row(SqliteDataReader reader)
{
    public bool Has(string column) => !reader.IsDBNull(reader.GetOrdinal(column));

    public long Integer(string column) => reader.GetInt64(reader.GetOrdinal(column));

    public double Real(string column) => reader.GetDouble(reader.GetOrdinal(column));

    public bool Flag(string column) => Integer(column) != 0;

    public string Text(string column) => reader.GetString(reader.GetOrdinal(column));

    /// <summary>A text as its stored UTF-8, without making a string of it.</summary>
    public byte[]? OptionalUtf8(string column) => Has(column) ? reader.GetFieldValue<byte[]>(reader.GetOrdinal(column)) : null;

    public DateTimeOffset Time(string column) => DateTimeOffset.FromUnixTimeSeconds(Integer(column));

    public string? OptionalText(string column) => Has(column) ? Text(column) : null;

    public DateTimeOffset? OptionalTime(string column) => Has(column) ? Time(column) : null;
}
