namespace Tavix.App.storage;

/// <summary>How far the start of the app has come (backend, sign-in, catalogue), for the loading screen to show.</summary>
/// <remarks>Main thread only. The sign-in and the catalogue load report here; the loading screen reads it every frame.</remarks>
public static class LoadingProgress
{
    /// <summary>A start is under way: the loading screen stays up.</summary>
    public static bool Active { get; private set; }

    /// <summary>Share of the work done, 0 to 1; it never goes back while a start is under way.</summary>
    public static float Fraction { get; private set; }

    /// <summary>A short line saying what is being done, for the user.</summary>
    public static string Caption { get; private set; } = "";

    /// <summary>Records a step: the loading screen shows <paramref name="caption"/> and at least <paramref name="fraction"/>; the first step of a start sets it.</summary>
    public static void Report(float fraction, string caption)
    {
        Fraction = Math.Clamp(Active ? Math.Max(Fraction, fraction) : fraction, 0, 1);
        Active = true;
        Caption = caption;
    }

    /// <summary>Ends the start: the loading screen may go.</summary>
    public static void Finish()
    {
        Active = false;
        Fraction = 1;
        Caption = "";
    }

    /// <summary>Forgets the last start, as a new run begins.</summary>
    public static void Reset()
    {
        Active = false;
        Fraction = 0;
        Caption = "";
    }
}
