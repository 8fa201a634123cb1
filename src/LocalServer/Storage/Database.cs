using Microsoft.Data.Sqlite;

namespace QuillMar.LocalServer;

/// <summary>One SQLite connection. The values of an interpolated statement become parameters, never SQL text.</summary>
sealed class Database : IDisposable
{
    // The primary result codes of SQLite for a file whose pages, or whose header, are not those of a database.
    const int Corrupt = 11, NotADatabase = 26;

    readonly SqliteConnection connection;
    readonly Lock gate = new();
    volatile bool isDamaged;

    public Database(string path, string schema)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();

            // A full sync, because the app drops its own copy of a result as soon as the server has answered.
            using var setUp = connection.CreateCommand();
            setUp.CommandText = $"PRAGMA foreign_keys = ON; PRAGMA synchronous = FULL; BEGIN; {schema} COMMIT;";
            setUp.ExecuteNonQuery();
            CheckWhole(path);
        }
        catch (SqliteException error) when (IsDamage(error))
        {
            connection.Dispose();
            throw new DamagedRecordsException(path, error.Message, error);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Whether a statement has found the file damaged since it was opened. From then on nothing more is read or written,
    /// so that the file stays as it was found.
    /// </summary>
    public bool IsDamaged => isDamaged;

    /// <summary>Runs the work alone, and keeps all of its changes or none.</summary>
    public T Transaction<T>(Func<T> work)
    {
        lock (gate)
        {
            if (isDamaged)
                throw new InvalidOperationException("The records were found damaged and are no longer used.");
            try
            {
                using var transaction = connection.BeginTransaction();
                var result = work();
                transaction.Commit();
                return result;
            }
            catch (SqliteException error) when (IsDamage(error))
            {
                isDamaged = true;
                throw;
            }
        }
    }

    /// <returns>The number of rows changed.</returns>
    public int Execute(FormattableString sql)
    {
        using var command = Command(sql);
        return command.ExecuteNonQuery();
    }

    /// <returns>The id of the new row.</returns>
    public long Insert(FormattableString sql)
    {
        Execute(sql);
        return Query($"SELECT last_insert_rowid() AS id", row => row.Integer("id"))[0];
    }

    public List<T> Query<T>(FormattableString sql, Func<Row, T> read) => [.. Each(sql, read)];

    /// <summary>The rows one at a time, for a query whose rows are too many or too large to hold together.</summary>
    public IEnumerable<T> Each<T>(FormattableString sql, Func<Row, T> read)
    {
        using var command = Command(sql);
        using var reader = command.ExecuteReader();
        while (reader.Read())
            yield return read(new Row(reader));
    }

    public void Dispose()
    {
        lock (gate)
            connection.Dispose();
    }

    static bool IsDamage(SqliteException error) => error.SqliteErrorCode is Corrupt or NotADatabase;

    // Damaged pages may lie where no statement of the start reads, such as among the results: every page is looked at once.
    void CheckWhole(string path)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check(1)";
        if (check.ExecuteScalar() is not "ok" and var fault)
            throw new DamagedRecordsException(path, $"{fault}");
    }

    SqliteCommand Command(FormattableString sql)
    {
        var command = connection.CreateCommand();
        var names = sql.GetArguments().Select((value, i) => command.Parameters.AddWithValue($"@p{i}", Stored(value)).ParameterName);
        command.CommandText = string.Format(sql.Format, [.. names]);
        return command;
    }

    static object Stored(object? value) => value is DateTimeOffset time ? time.ToUnixTimeSeconds() : value ?? DBNull.Value;
}
