namespace QuillMar.LocalServer;

/// <summary>Login with its lock-out, logout, and the password reset. Passwords are checked and hashed outside the store's lock.</summary>
sealed class LoginEndpoints(Store store, ServerOptions options)
{
    /// <summary>Not a setting, because the app counts down the same five minutes by itself.</summary>
    static readonly TimeSpan LockOut = TimeSpan.FromMinutes(5);

    readonly ResetLimits resets = new(options.Clock);

    public Reply LogIn(Request request)
    {
        var password = request.Field("password");
        if (store.Transaction(() => Begin(request.Field("emailAddress"))) is not (var user, var lockedSince))
            return Refusal.WrongLogin;

        // The temporary password proves the address, so it ends a lock-out too.
        if (user.TemporaryPasswordHash is { } temporary && Passwords.Matches(password, temporary))
            return store.Transaction(() => Admit(user.Id, temporary, isTemporary: true));
        if (lockedSince is { } lockedAt)
            return Refusal.Locked(lockedAt);
        if (Passwords.Matches(password, user.PasswordHash))
            return store.Transaction(() => Admit(user.Id, user.PasswordHash, isTemporary: false));
        return user.FailedLogins >= options.FailedLoginLimit ? Refusal.Locked(user.LatestFailedLogin!.Value) : Refusal.WrongLogin;
    }

    /// <summary>The token stays valid: the app also logs out after a minute in the background, and then comes back with the same one.</summary>
    public Reply LogOut(Request _) => Reply.Ok();

    /// <summary>Anyone may ask for a reset, so the old password holds until the temporary one has been used.</summary>
    public Reply ResetPassword(Request request)
    {
        var email = User.Normalise(request.FieldOrHeader("emailAddress"));
        if (email.Length > User.LongestAddress)
            return Refusal.UnknownAddress;
        if (store.Transaction(() => store.Users.Find(email)) is not { } user)
            return resets.TryTakeUnknown() ? Refusal.UnknownAddress : Refusal.TooManyResets;
        if (!resets.TryTake(user.Email))
            return Refusal.TooManyResets;

        var password = Passwords.Invent();
        var hash = Passwords.Hash(password, options.PasswordHashIterations);

        // Mailed with the change, so that the newest mail always holds the password in force, and none is set that was not mailed.
        return store.Transaction(() =>
        {
            store.Users.Save(store.Users.Get(user.Id) with { TemporaryPasswordHash = hash });
            store.Mailbox.Send(user.Email, options.Clock.GetUtcNow(), $"Your temporary password: {password}");
            return Reply.Ok();
        });
    }

    /// <summary>
    /// Finds the account and, unless it is locked, counts the attempt as a failure until its password has proved right, so
    /// that attempts made all at once cannot pass the limit together.
    /// </summary>
    LoginAttempt? Begin(string email)
    {
        if (store.Users.Find(email) is not { } user)
            return null;

        var now = options.Clock.GetUtcNow();
        if (user.FailedLogins >= options.FailedLoginLimit && user.LatestFailedLogin is { } failedAt)
        {
            // A failure dated ahead of a clock that has been set back locks from the moment the server first sees it.
            if (failedAt > now)
            {
                failedAt = now;
                store.Users.Save(user = user with { LatestFailedLogin = now });
            }
            if (now < failedAt + LockOut)
                return new(user, LockedSince: failedAt);
            user = user with { FailedLogins = 0 };
        }

        store.Users.Save(user = user with { FailedLogins = user.FailedLogins + 1, LatestFailedLogin = now });
        return new(user, LockedSince: null);
    }

    /// <summary>Signs the user in, unless the password that was checked has been changed meanwhile.</summary>
    Reply Admit(long id, string checkedHash, bool isTemporary)
    {
        var user = store.Users.Get(id);
        if ((isTemporary ? user.TemporaryPasswordHash : user.PasswordHash) != checkedHash)
            return Refusal.WrongLogin;
        if (isTemporary)
            user = user with { PasswordHash = checkedHash, TemporaryPasswordHash = null };

        store.Users.Save(user with { FailedLogins = 0 });
        var token = store.Tokens.Issue(user.Id);
        if (isTemporary)
            store.Tokens.RevokeOthers(user.Id, token);
        return Reply.Ok(new() { ["username"] = user.Email, ["token_type"] = "Bearer", ["access_token"] = token });
    }

    /// <summary>An account that somebody tries to log in to, and since when it is locked, if it is.</summary>
    sealed record LoginAttempt(User User, DateTimeOffset? LockedSince);
}
