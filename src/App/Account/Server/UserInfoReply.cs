namespace QuillMar.Account;

/// <summary>What the server says about the signed-in user.</summary>
sealed record UserInfoReply(ReplyNode Json, UserProfile User, DateTime CalibrationDate)
{
    /// <summary>Null unless the request brought a user with an e-mail address, without which nothing could be saved.</summary>
    /// <param name="manualLogin">Trims the texts and matches the status whole; the automatic login looks for the word within it.</param>
    public static UserInfoReply? Read(WebRequest request, bool manualLogin)
    {
        var json = ReplyNode.Of(request);
        if (!request.Succeeded || json["emailAddress"].Text.Trim() is "" or "null")
            return null;

        var user = new UserProfile
        {
            userID = json["id"].Int ?? 0,
            email = TextOf("emailAddress"),
            // Every change of the account sends the name back, so it must stay exactly as the server has it.
            name = json["name"].Exact,
            calibrationStatus = json["calibrationStatus"].Exists ? TextOf("calibrationStatus") : "NONE",
            Birthday = json["dob"].Text.Trim() is not "null" and var birthday ? birthday : "",
            Age = json["age"].Int ?? 0,
            quizType = json["currentEnterpriseAccountSubType"].Text.Contains("pvt", StringComparison.OrdinalIgnoreCase)
                ? QuizType.PVT
                : QuizType.MCQ,
        };
        return new(json, user, CalibrationDateOf(json, user.calibrationStatus, wholeWord: manualLogin) ?? Time.LocalNow);

        string TextOf(string key) => manualLogin ? json[key].Text.Trim() : json[key].Text;
    }

    /// <summary>When the calibration was finished or uploaded; null for a status that has no such date.</summary>
    public static DateTime? CalibrationDateOf(ReplyNode json, string status, bool wholeWord)
    {
        if (StatusIs("done"))
            return SystemHelper.StringToDateTime(json["stroopTestSummary"]["dateCreated"].Text);
        return StatusIs("processing") ? SystemHelper.StringToDateTime(json["quillmarPersonalModelFileUploadDate"].Text) : null;

        bool StatusIs(string word) => wholeWord ? status.ToLowerInvariant() == word : status.ToLowerInvariant().Contains(word);
    }
}
