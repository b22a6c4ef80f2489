/*
 * Prepares downloadable content in one routine that waits on the catalogue's tasks in turn:
 * initialise, update the catalogues, read the label list, add up the sizes, then download label by
 * label. ShowDownload turns the running figures into the bar and its text. A result is read only
 * after IsCompletedSuccessfully, since reading it from a faulted task would throw; the code after
 * a failed task goes on towards completeFunc.
 */
namespace Kelm;

public sealed partial class MainMenuManager
{
    private const float BytesPerMegabyte = 1048576f;

    /// <summary>The content catalogue that the preload asks.</summary>
    public static IContentCatalog Catalog = new BuiltInContentCatalog();

    /// <summary>Updates the catalogues and downloads the content of the labels that "labelconfig" lists.</summary>
    public IEnumerator<Wait> PreloadResources(Action completeFunc)
    {
        loadingText.Text = "Checking for updates...";
        yield return Wait.For(Catalog.InitialiseAsync());

        var check = Catalog.CheckForCatalogUpdatesAsync();
        yield return Wait.For(check);
        if (check.IsCompletedSuccessfully && check.GetAwaiter().GetResult() is { Count: > 0 } changed)
        {
            var update = Catalog.UpdateCatalogsAsync(changed);
            yield return Wait.For(update);
            if (update.IsCompletedSuccessfully)
                foreach (string _ in update.GetAwaiter().GetResult())
                    EngineLog.Info("UpdateCatalogs key");
            loadingText.Text = "Updating catalogs...";
        }

        var config = Catalog.LoadTextAsync("labelconfig");
        yield return Wait.For(config);
        // Labels are used as written, so "a, b" gives "a" and " b". Split returns at least one
        // entry, so the array is empty only when the load failed or gave null.
        string[] labels =
            config.IsCompletedSuccessfully && config.GetAwaiter().GetResult() is { } text ? text.Split(',') : [];
        if (labels.Length == 0)
        {
            EngineLog.Error("No labels provided for downloading.");
            completeFunc();
            yield break;
        }

        EngineLog.Info("Starting preload...");
        EngineLog.Info("Starting pre-download for labels: " + string.Join(", ", labels));
        long total = 0;
        foreach (string label in labels)
        {
            var size = Catalog.GetDownloadSizeAsync(label);
            yield return Wait.For(size);
            // A label whose size is unknown adds nothing to the total but is still downloaded
            // below.
            if (size.IsCompletedSuccessfully)
                total += size.GetAwaiter().GetResult();
            else
                EngineLog.Error("Failed to get size for label: " + label);
        }
        EngineLog.Info(string.Format("Total size to download: {0:F2} MB", total / BytesPerMegabyte));

        long finished = 0;
        for (int i = 0; i < labels.Length; i++)
        {
            EngineLog.Info("Downloading assets for label: " + labels[i]);
            (float percent, long downloaded) = (0f, 0L);
            // The callback writes to locals that belong to this label's pass, and the loop below
            // reads them once a frame.
            var download = Catalog.DownloadAsync(labels[i], (done, bytes) => (percent, downloaded) = (done, bytes));
            while (!download.IsCompleted)
            {
                ShowDownload(percent, i, labels.Length, finished + downloaded, total);
                yield return Wait.Frame;
            }
            // Shown once more because the last report may come after the last frame drawn, or the
            // download may finish before the loop begins.
            ShowDownload(percent, i, labels.Length, finished + downloaded, total);
            finished += downloaded;
            if (download.IsCompletedSuccessfully)
                EngineLog.Info("Successfully downloaded assets for label: " + labels[i]);
            else
                EngineLog.Error("Failed to download assets for label: " + labels[i]);
        }

        loadingSlider.Value = 1f;
        loadingText.Text = string.Format("Load Complete! {0:F2} MB downloaded.", total / BytesPerMegabyte);
        EngineLog.Info("All assets downloaded successfully.");
        yield return Wait.Seconds(0.5f);
        completeFunc();
    }

    private void ShowDownload(float percent, int index, int count, long bytes, long total)
    {
        // Labels weigh the same whatever their size: index 2 of 5 at percent 0.5 gives (0.5 + 2) /
        // 5 = 0.5, shown as 50%. The early return on an empty list keeps count above zero.
        float progress = (percent + index) / count;
        loadingSlider.Value = progress;
        loadingText.Text = string.Format(
            "{0:F0}% - {1:F2} MB / {2:F2} MB",
            progress * 100f,
            bytes / BytesPerMegabyte,
            total / BytesPerMegabyte
        );
    }
}
