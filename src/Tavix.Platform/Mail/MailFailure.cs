namespace Tavix.Platform.Mail;

/// <summary>A message that could not be sent; the text says why, without any credential.</summary>
public sealed class MailFailure : Exception
{
    /// <summary>A failure with its reason.</summary>
    public MailFailure(string message)
        : base(message)
    {
    }

    /// <summary>A failure caused by <paramref name="inner"/>.</summary>
    public MailFailure(string message, Exception inner)
        : base(message, inner)
    {
    }
}
