/*
 * Draws each scout's climb as pips joined by segments, then moves the winners' markers to the
 * summit. TimelineRoutine sets the marker colours, fixes the time axis, and calls DrawPip entry by
 * entry, with CheckForKelm at the end on each line's last entry. The calls for one scout must come
 * in time order, because oldPip holds the pip that the next segment reaches back to. The markers
 * in scouts carry state too: DrawPip takes its colour from them and leaves them where the line
 * ends.
 */
namespace Kelm;

public sealed partial class EndScreen
{
    /// <summary>Points that the lines of two scouts are kept apart by.</summary>
    private const float LineSpacing = 2f;
    private const float SegmentHeight = 1.5f;
    private const float SummitMarkerSize = 15f;

    private IEnumerator<Wait> TimelineRoutine(List<Character> characters)
    {
        foreach (var marker in scouts.Concat(scoutsAtKelm))
            marker.SceneObject.Active = false;
        // Done before the drawing, which reads its colours from these markers. Outside debug, a
        // marker without a scout turns white.
        for (int k = 0; k < Math.Min(scouts.Length, scoutsAtKelm.Length); k++)
        {
            var color = debug
                ? debugColors.ElementAtOrDefault(k)
                : characters.ElementAtOrDefault(k)?.refs.customization.PlayerColor.WithAlpha(1f) ?? Color.White;
            scouts[k].Color = scoutsAtKelm[k].Color = color;
        }
        yield return Wait.Seconds(0.1f);

        var timelines = debug ? DebugTimelines() : characters.Select(scout => scout.refs.stats.timelineInfo).ToList();
        for (int k = 0; k < Math.Min(timelines.Count, scouts.Length); k++)
            scouts[k].SceneObject.Active = true;
        // At least 1, since it divides the pace below. Empty timelines are passed over inside the
        // loop.
        int longestCount = Math.Max(1, timelines.Count == 0 ? 1 : timelines.Max(timeline => timeline.Count));
        // The local scout's own climb sets the time axis for everyone. If it runs from 100 to 700
        // seconds, startTime is 100 and maxTime 600, and an entry at 400 lands halfway. With no
        // entries the axis is 0 to 1; with a single one the length of 0 is replaced by 1, to avoid
        // dividing by zero.
        var own = debug ? timelines.FirstOrDefault() : Character.localCharacter.OrNull()?.refs.stats.timelineInfo;
        float startTime = own is [var first, ..] ? first.time : 0f;
        float maxTime = own is [.., var last] ? last.time - startTime : 1f;
        if (maxTime == 0f)
            maxTime = 1f;
        // The longer the longest climb, the shorter the pause per step. With waitTime 5, a frame
        // of 0.02 seconds and 100 entries this is 0.001; the cap holds it to 0.2 on slow frames.
        float yieldTime = MathF.Min(waitTime * Clock.FrameSeconds / longestCount, 0.2f);

        for (int n = 0; n < longestCount; n++)
        {
            // Entry n of every scout is drawn before entry n + 1 of any, so the lines grow side by
            // side. The limit of Scouts keeps k inside oldPip.
            for (int k = 0; k < Math.Min(timelines.Count, Scouts); k++)
            {
                if (n >= timelines[k].Count)
                    continue;
                var entry = timelines[k][n];
                DrawPip(k, entry, scouts.ElementAtOrDefault(k)?.Color ?? Color.White, startTime, maxTime);
                // Entries of death are left out, so the window keeps the last altitude reached
                // alive.
                if (!entry.died && !entry.dead && k < scoutWindows.Length)
                    scoutWindows[k].UpdateAltitude(CharacterStats.UnitsToMeters(entry.height));
            }
            yield return Wait.Seconds(yieldTime * 0.33f);
        }
        for (int k = 0; k < timelines.Count; k++)
        {
            EngineLog.Info($"Checking timeline info {k}, has infos: {timelines[k].Count}");
            if (timelines[k] is not [.., var final])
                continue;
            CheckForKelm(k, final);
            yield return Wait.Seconds(0.25f);
        }
    }

    /// <summary>The pip for one entry of scout k's line, with the segment that joins it to the one before.</summary>
    private void DrawPip(int k, TimelineInfo e, Color color, float startTime, float maxTime)
    {
        // Leaves oldPip alone, so a later pip joins up with the last one drawn before the gap.
        if (e.dead || k >= scoutLines.Length)
            return;
        // The first match wins: an entry that both revives and passes out gets the revived pip.
        // The checks further down look at each flag for themselves.
        var template =
            e.revived ? revivedPip
            : e.justPassedOut ? passedOutPip
            : e.died ? deadPip
            : pip;
        var made = template.Instantiate(scoutLines[k]);
        made.SceneObject.Active = true;
        made.Color = color;
        // The search can return the pip itself, which is taken out so that the indexes below count
        // only its children.
        var images = made.GetAllInChildren<Image>(includeInactive: true).Where(image => image != made).ToArray();
        if (images.Length > 0)
            images[0].Color = color;
        var area = timelinePanel.Size;
        // Made-up heights already run from 0 to 1. Real ones are world units, so 600 gives 0.5,
        // and anything above the summit stays at the top edge.
        float height = debug ? e.height : Maths.Clamp01(e.height / GraphTop);
        var place = new Vector2(
            Maths.Clamp01((e.time - startTime) / maxTime) * area.X,
            area.Y * height + LineSpacing * k
        );
        var rect = made.Require<Rectangle>();
        rect.AnchoredPosition = place;
        if (k < scouts.Length)
            scouts[k].Require<Rectangle>().AnchoredPosition = place;
        // The segment is the pip itself, stretched and turned towards the earlier one. If that
        // lies 30 to the left and 40 below, back is (-30, -40), its length 50 and the angle about
        // -127 degrees. The first pip of a line keeps its template's shape.
        if (oldPip[k].OrNull() is { } earlier)
        {
            var back = earlier.Require<Rectangle>().AnchoredPosition - place;
            float degrees = MathF.Atan2(back.Y, back.X) * 180f / MathF.PI;
            made.Transform.LocalRotation = Rotation.FromEuler(0f, 0f, degrees);
            float scale = timelinePanel.Transform.LocalScale.X;
            // Divides by the panel's scale, with 0 read as 1 to avoid dividing by zero.
            rect.SizeDelta = new Vector2(back.Length() / (scale == 0f ? 1f : scale), SegmentHeight);
        }
        if (e.died)
        {
            if (k < scouts.Length)
                scouts[k].SceneObject.Active = false;
            Mark(made, images);
        }
        if (e.justPassedOut)
            Mark(made, images);
        else if (e.passedOut && images.Length > 0 && passedOutMaterial is not null)
            images[0].Material = passedOutMaterial;
        if (e.revived)
        {
            Mark(made, images);
            if (images.Length > 0)
                images[0].SceneObject.Active = false;
            if (k < scouts.Length)
                scouts[k].SceneObject.Active = true;
        }
        oldPip[k] = made;
    }

    private static void Mark(Image made, Image[] images)
    {
        // A template with fewer than three child images has nothing to mark.
        if (images.Length < 3)
            return;
        images[2].Color = made.Color;
        images[2].Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Moves scout k's marker to the summit when its last entry says that the local scout won there.</summary>
    private void CheckForKelm(int k, TimelineInfo e)
    {
        if (k >= scoutsAtKelm.Length || e.time < 0.99f || e.height < 1f)
            return;
        // Made-up timelines never set won, so in debug no marker moves to the summit.
        if (scoutsAtKelm[k].SceneObject.Active || e.dead || !e.won)
            return;
        scouts[k].SceneObject.Active = false;
        var marker = scoutsAtKelm[k];
        marker.SceneObject.Active = true;
        marker.Transform.SiblingIndex = 1;
        var rect = marker.Require<Rectangle>();
        // Where the line ends, on which the moving marker stands after the last pip.
        rect.AnchoredPosition = scouts[k].Require<Rectangle>().AnchoredPosition;
        rect.SizeDelta = Vector2.Zero;
        rect.TweenSizeDelta(new Vector2(SummitMarkerSize), 0.25f).Eased(Ease.OutBack);
    }

    /// <summary>Four made-up climbs; the fourth dies on the way and stays dead.</summary>
    private List<List<TimelineInfo>> DebugTimelines()
    {
        var all = new List<List<TimelineInfo>>();
        for (int line = 0; line < Scouts; line++)
        {
            var timeline = new List<TimelineInfo>();
            float sum = 0f;
            float lastHeight = 0f;
            // Only the last line dies. The floor of 11 keeps the range from turning over when
            // pipCount is small, and with 10 pips or fewer the death is never reached. The -1 of
            // the others matches no index.
            int death = line == Scouts - 1 ? Rng.Shared.Range(10, Math.Max(11, pipCount - 10)) : -1;
            for (int i = 0; i < pipCount; i++)
            {
                float c = i / (float)Math.Max(1, pipCount - 1);
                // The last height is added to the sum each time, so the climb feeds on itself:
                // with 100 pips and the random part left out it goes 0, 0.01, 0.03, 0.07, until
                // the clamp holds it at 1.
                sum += c * 0.15f * Rng.Shared.Range(c - 1f, c) + lastHeight;
                lastHeight = Maths.Clamp01(c + sum);
                timeline.Add(
                    new TimelineInfo
                    {
                        time = c,
                        height = lastHeight,
                        died = i == death,
                        dead = death >= 0 && i > death,
                    }
                );
            }
            all.Add(timeline);
        }
        return all;
    }
}
