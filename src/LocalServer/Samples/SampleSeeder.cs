/*
 * Fills a store with ready-made users and, for calibrated ones, a past that ends just before now.
 * Create adds the user first, since the calibration and schedule hang on it, then makes enough
 * cycles, and Play saves a generated result for each activity of the finished sessions.
 */
using System.Globalization;

namespace QuillMar.LocalServer;

/// <summary>Creates sample accounts with their calibration, schedule and past results.</summary>
sealed class SampleSeeder(Store store, ServerOptions options)
{
    static readonly TimeSpan BetweenSessions = TimeSpan.FromDays(2);

    public void FillEmptyStore()
    {
        if (store.Transaction(() => store.Users.IsEmpty))
            Add([.. options.SampleAccounts.Values]);
    }

    /// <summary>
    /// The list makes Create run inside the transaction; a lazy sequence would run only after it.
    /// </summary>
    public void Add(params SampleAccount[] accounts) => store.Transaction(() => accounts.Select(Create).ToList());

    User Create(SampleAccount account)
    {
        var now = options.Clock.GetUtcNow();
        // Three finished sessions put joining six days back, with sessions six, four and two days
        // ago.
        var joined = now - BetweenSessions * account.FinishedSessions;
        var passwordHash = Passwords.Hash(account.Password, options.PasswordHashIterations);
        // The birth date keeps only month and year; three extra months keep the age clear of the
        // birthday.
        var user = store.Users.Add(new User(User.Normalise(account.Email), account.Name, passwordHash, joined)
        {
            BirthDate = now.AddYears(-account.Age).AddMonths(-3).ToString("MMyyyy", CultureInfo.InvariantCulture),
            TakesReactionTest = account.ReactionTest,
            Environment = account.Calibrated ? new(Gamma: 0.1, PowerLine: 0.08) : null,
        });

        if (account.Calibrated)
        {
            store.Calibrations.Set(user.Id, new(CalibrationState.Done, joined, account.HeadbandVersion, account.PersonalModel));
            store.Schedules.Begin(user, joined);
            // Begin has made the first cycle, so only sessions beyond it need more.
            for (var held = Curriculum.SessionsPerCycle; held < account.FinishedSessions; held += Curriculum.SessionsPerCycle)
                store.Schedules.AddCycle(user);
            Play(user, account);
        }
        return user;
    }

    void Play(User user, SampleAccount account)
    {
        foreach (var session in store.Schedules.Of(user)!.Sessions.Take(account.FinishedSessions))
        {
            var time = user.CreatedAt + BetweenSessions * (session.Index - 1);
            foreach (var activity in session.Activities)
            {
                var result = new SampleResult(session, activity, account);
                // The sample mark keeps these results out of the uploads that ServerRecords lists.
                store.Schedules.SaveResult(activity.Id, result.Body(time), time + result.Length, isSample: true);
                // The next activity starts a minute after this one ends.
                time += result.Length + TimeSpan.FromMinutes(1);
            }
        }
    }
}
