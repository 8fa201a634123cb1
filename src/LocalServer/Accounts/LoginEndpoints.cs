namespace QuillMar.LocalServer;

/// <summary>Login with its lock-out, logout, and the password reset.</summary>
sealed class LoginEndpoints(Store store, ServerOptions options)
{
    /// <summary>Not a setting, because the app counts down the same five minutes by itself.</summary>
    static readonly TimeSpan LockOut = TimeSpan.FromMinutes(5);

    public Reply LogIn(Request request)
    {
        if (store.Users.Find(request.Field("emailAddress")) is not { } user)
            return Refusal.WrongLogin;

        var now = options.Clock.GetUtcNow();
        if (user.FailedLogins >= options.FailedLoginLimit && user.LatestFailedLogin is { } lockedAt)
        {
            if (now < lockedAt + LockOut)
                return Refusal.Locked(lockedAt);
            user = user with { FailedLogins = 0 };
        }

        var password = request.Field("password");
        if (Passwords.Matches(password, user.PasswordHash))
            return Admit(user, endOtherLogins: false);
        if (user.TemporaryPasswordHash is { } temporary && Passwords.Matches(password, temporary))
            return Admit(user with { PasswordHash = temporary, TemporaryPasswordHash = null }, endOtherLogins: true);

        user = user with { FailedLogins = user.FailedLogins + 1, LatestFailedLogin = now };
        store.Users.Save(user);
        return user.FailedLogins >= options.FailedLoginLimit ? Refusal.Locked(now) : Refusal.WrongLogin;
    }

    /// <summary>The token stays valid: the app also logs out after a minute in the background, and then comes back with the same one.</summary>
    public Reply LogOut(Request request) => Reply.Ok();

    /// <summary>Anyone may ask for a reset, so the old password holds until the temporary one has been used.</summary>
    public Reply ResetPassword(Request request)
    {
        if (store.Users.Find(request.FieldOrHeader("emailAddress")) is not { } user)
            return Refusal.UnknownAddress;

        var password = Passwords.Invent();
        store.Users.Save(user with { TemporaryPasswordHash = Passwords.Hash(password, options.PasswordHashIterations) });
        store.Mailbox.Send(user.Email, options.Clock.GetUtcNow(), $"Your temporary password: {password}");
        return Reply.Ok();
    }

    Reply Admit(User user, bool endOtherLogins)
    {
        store.Users.Save(user with { FailedLogins = 0 });
        var token = store.Tokens.Issue(user.Id);
        if (endOtherLogins)
            store.Tokens.RevokeOthers(user.Id, token);
        return Reply.Ok(new() { ["username"] = user.Email, ["token_type"] = "Bearer", ["access_token"] = token });
    }
}
