using System.Globalization;

namespace QuillMar.LocalServer;

/// <summary>Works out a user's age, by which the app chooses its quiz questions.</summary>
static class Age
{
    /// <summary>The birth date is a month and year ("MMyyyy"), a year, or the age at sign-up. Anything else gives null.</summary>
    public static int? Of(User user, DateTimeOffset now)
    {
        if (!int.TryParse(user.BirthDate, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return null;

        int? age = user.BirthDate.Length switch
        {
            6 when number / 10_000 is >= 1 and <= 12 and var month => YearsSince(number % 10_000, month),
            4 => now.Year - number,
            <= 2 => number + YearsSince(user.CreatedAt.Year, user.CreatedAt.Month),
            _ => null,
        };
        return age >= 0 ? age : null;

        int YearsSince(int year, int month) => now.Year - year - (now.Month < month ? 1 : 0);
    }
}
