namespace Tavix.App.Tests.Support;

/// <summary>Removal of a test's temporary folder that tolerates late writes from background work.</summary>
public static class TempFolder
{
    /// <summary>Deletes <paramref name="path"/>, retrying while a background write (cache copy, queue file) still lands in it.</summary>
    public static void Delete(string path)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                if (Directory.Exists(path))
                {
                    Directory.Delete(path, recursive: true);
                }

                return;
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(50);
            }
        }
    }
}
