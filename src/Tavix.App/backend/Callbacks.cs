namespace Tavix.App.backend;

/// <summary>How an endpoint hands its reading to the caller's callbacks.</summary>
internal static class Callbacks
{
    /// <summary>Hands <paramref name="value"/> to <paramref name="result"/> then reports success, or reports failure when there is none.</summary>
    public static void Deliver<T>(T? value, Action<T> result, Action<bool> fallo)
        where T : class
    {
        if (value is null)
        {
            fallo(true);
            return;
        }

        result(value);
        fallo(false);
    }

    /// <summary>Hands <paramref name="value"/> to <paramref name="result"/> and reports nothing more; with none, hands over <paramref name="empty"/> then reports failure.</summary>
    public static void DeliverOrEmpty<T>(T? value, T empty, Action<T> result, Action<bool> fallo)
        where T : class
    {
        result(value ?? empty);
        if (value is null)
        {
            fallo(true);
        }
    }

    /// <summary>Hands <paramref name="value"/> to <paramref name="result"/> then reports success, or reports failure when there is none.</summary>
    public static void Deliver<T>(T? value, Action<T> result, Action<bool> fallo)
        where T : struct
    {
        if (value is null)
        {
            fallo(true);
            return;
        }

        result(value.Value);
        fallo(false);
    }
}
