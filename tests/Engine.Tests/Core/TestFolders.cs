namespace PlanetDoctor.Engine.Tests.Core;

/// <summary>Removing a test's folders while the engine's workers may still be finishing a write into them.</summary>
internal static class TestFolders
{
    private const int ATTEMPTS = 40;
    private const int WAIT_MS = 50;

    /// <summary>Deletes the folder, waiting out a worker's last cache write; a folder already gone is fine.</summary>
    public static void DeleteWhenWritersAreDone(string folder)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
                return;
            }
            catch (DirectoryNotFoundException)
            {
                return;
            }
            catch (IOException) when (attempt < ATTEMPTS)
            {
                Thread.Sleep(WAIT_MS);
            }
        }
    }
}
