namespace QuillMar.Menu;

/// <summary>Where the result of a scheduled activity is: on the server, or in the queue on its way there.</summary>
static class ActivityResults
{
    extension(Activity activity)
    {
        public bool IsUploaded => activity.statusName.Contains("UPLOADED");

        public bool IsPlayed => activity.IsUploaded || UnuploadedDataFiles.instance.DoesActivityExists(activity.id);

        public Activity? QueuedRecord =>
            UnuploadedDataFiles.instance.unuploadedActivities.Find(record => record.id == activity.id && record.sessionID == activity.sessionID);

        /// <summary>The record with the result: a queued one is never older than the server's, which it will replace.</summary>
        public Activity Result => activity.QueuedRecord ?? activity;
    }
}
