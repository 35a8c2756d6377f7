namespace Thornvale.Client.Social.Mail;

/// <summary>Unread mails before read ones, and the newer first within each.</summary>
public static class MailOrder
{
    public static IEnumerable<T> Sort<T>(IEnumerable<T> mails, Func<T, bool> isOpen, Func<T, long> timeStamp) =>
        mails.OrderBy(isOpen).ThenByDescending(timeStamp);
}
