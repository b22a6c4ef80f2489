/*
 * Turns the drawn world into the final picture with shader passes that cover the target, or with a
 * plain copy when no effect is on. MeasureOcclusion comes first and leaves its blurred result and
 * a flag for Present. Present sums the volumes, has MeasureBloom prepare the glow if one is
 * wanted, and combines everything in one program. Both measurements go through Blur, which works
 * along one axis at a time by way of a spare target.
 */
namespace Kelm.Engine;

/// <summary>Takes the drawn world to the screen's size, through whatever effects are on.</summary>
internal sealed class PostPass(Gpu gpu)
{
    private const int BloomRows = 135;

    /// <summary>The faint glow that a GPU always gives to things brighter than white.</summary>
    private const float LavishBloom = 0.45f;

    private readonly GpuTarget m_bloom = gpu.NewTarget(hasDepth: false);
    private readonly GpuTarget m_bloomSpare = gpu.NewTarget(hasDepth: false);
    private readonly GpuTarget m_bloomSource = gpu.NewTarget(hasDepth: false);
    private readonly GpuTarget m_occlusion = gpu.NewTarget(hasDepth: false);
    private readonly GpuTarget m_occlusionSpare = gpu.NewTarget(hasDepth: false);
    private bool m_hasOcclusion;

    /// <summary>Works out the ambient occlusion, if it is on, while the main camera's depth is still in the target.</summary>
    public void MeasureOcclusion(Camera camera, GpuTarget world, bool lavish)
    {
        // Written even when occlusion is off, because Present goes by this flag and would
        // otherwise lay an earlier result over the new picture.
        m_hasOcclusion = GraphicsSettings.AmbientOcclusion && !camera.IsOrthographic;
        if (!m_hasOcclusion)
            return;
        int shrink = lavish ? 2 : 4;
        gpu.Bind(world.CopyDepth(), TextureUnits.Main);
        m_occlusion.Shape(world.Width / shrink, world.Height / shrink);
        m_occlusion.Bind();
        gpu.UseFlatState(blended: false);
        var lens = camera.Projection;
        gpu.Program("screen", "occlusion", ShaderFeatures.None)
            .Use()
            .Set("lens", new Vector4(camera.Near, camera.Far, lens.M11 / 2f, lens.M22 / 2f));
        gpu.CoverTarget();
        Blur(m_occlusion, m_occlusionSpare, m_occlusion, spread: 1.2f, threshold: 0f);
    }

    public void Present(GpuTarget world, uint framebuffer, int width, int height, bool lavish)
    {
        gpu.UseFlatState(blended: false);
        world.Resolve();
        var effects = PostEffects.OfVolumes();
        // A new PostEffects is the neutral sum, compared by value. Lavish drawing does not leave
        // here, since it adds a glow even without volumes.
        if (!lavish && !m_hasOcclusion && effects == new PostEffects())
        {
            world.CopyTo(framebuffer, width, height);
            return;
        }

        var features = effects.BendsPicture ? ShaderFeatures.Lens : ShaderFeatures.None;
        if (lavish || effects.Bloom > 0f)
        {
            features |= ShaderFeatures.Bloom;
            // The threshold falls from 0.95 to 0.72 as the volumes' bloom goes from 0 to 1, so 0.5
            // gives 0.835. It has to be worked out before the lavish glow is added below, which
            // would lower it further.
            MeasureBloom(world, threshold: Maths.Lerp(0.95f, 0.72f, effects.Bloom), lavish);
            effects.Bloom += lavish ? LavishBloom : 0f;
        }
        if (m_hasOcclusion)
        {
            features |= ShaderFeatures.Occlusion;
            gpu.Bind(m_occlusion.Color, TextureUnits.Occlusion);
        }

        // Bound only now, because measuring the bloom binds targets of its own and leaves a blur's
        // source on the main texture unit.
        gpu.BindFramebuffer(framebuffer, width, height);
        gpu.Bind(world.Color, TextureUnits.Main);
        var program = gpu.Program("screen", "post", features).Use();
        // Saturation travels in the filter's alpha.
        program.Set("grade", effects.Filter.WithAlpha(effects.Saturation).ToVector());
        program.Set("vignette", effects.Vignette.ToVector());
        program.Set("lens", new Vector4(effects.Bloom, effects.Aberration, effects.Distortion, effects.Zoom));
        gpu.CoverTarget();
    }

    private void MeasureBloom(GpuTarget world, float threshold, bool lavish)
    {
        // Multiplying before the whole-number division keeps the picture's shape: a world of 1920
        // by 1080 gives 240 columns.
        int columns = BloomRows * world.Width / world.Height;
        m_bloom.Shape(columns, BloomRows);
        var source = world;
        if (lavish)
        {
            // Shrinking in two steps misses fewer small lights, which would flicker.
            source = m_bloomSource;
            source.Shape(columns * 3, BloomRows * 3, bright: true);
            world.CopyTo(source.Framebuffer, source.Width, source.Height);
        }
        Blur(source, m_bloomSpare, m_bloom, spread: 0.5f, threshold);
        // The first blur has already applied the threshold; applying it again would cut into the
        // glow itself. This one only spreads it wider.
        Blur(m_bloom, m_bloomSpare, m_bloom, spread: 1.8f, threshold: 0f);
        gpu.Bind(m_bloom.Color, TextureUnits.Bloom);
    }

    /// <summary>
    /// The destination must have its size already, since the spare's size and both strides come
    /// from it. It may also be the source, as the first direction is drawn into the spare and the
    /// source is not read after that.
    /// </summary>
    private void Blur(GpuTarget from, GpuTarget spare, GpuTarget to, float spread, float threshold)
    {
        spare.Shape(to.Width, to.Height);
        BlurAlong(new Vector2(spread / to.Width, 0f), from, spare, threshold);
        BlurAlong(new Vector2(0f, spread / to.Height), spare, to, 0f);
    }

    private void BlurAlong(Vector2 stride, GpuTarget from, GpuTarget to, float threshold)
    {
        to.Bind();
        gpu.Bind(from.Color, TextureUnits.Main);
        var program = gpu.Program("screen", "blur", ShaderFeatures.None).Use();
        program.Set("stride", stride);
        program.Set("threshold", threshold);
        gpu.CoverTarget();
    }
}
