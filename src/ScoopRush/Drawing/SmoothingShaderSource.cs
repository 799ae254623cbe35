namespace ScoopRush.Drawing;

/// <summary>
/// Edge smoothing after the picture is drawn (fast approximate anti-aliasing): where the brightness steps
/// sharply, it finds the edge's direction and how far along it the step runs, and takes the colour from across
/// the edge in proportion, as covering samples would have given it. Read at the source's own texel size, so it
/// also scales the picture up (bilinearly) to a larger window.
/// </summary>
internal static class SmoothingShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 uv;
        void main()
        {
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec2 texel;   // one source pixel in texture coordinates
        out vec4 finalColor;

        ivec2 size;
        ivec2 at;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        float lumaAt(vec2 p) { return luma(texture(texture0, p).rgb); }
        // A neighbour read whole, without filtering: a software renderer's filtered reads cost several times more.
        float lumaNear(int dx, int dy) { return luma(texelFetch(texture0, clamp(at + ivec2(dx, dy), ivec2(0), size - 1), 0).rgb); }

        void main()
        {
            size = textureSize(texture0, 0);
            at = clamp(ivec2(uv * vec2(size)), ivec2(0), size - 1);
            vec3 centre = texelFetch(texture0, at, 0).rgb;
            float m = luma(centre);
            float n = lumaNear(0, 1);
            float s = lumaNear(0, -1);
            float e = lumaNear(1, 0);
            float w = lumaNear(-1, 0);
            float high = max(m, max(max(n, s), max(e, w)));
            float low = min(m, min(min(n, s), min(e, w)));
            float range = high - low;
            // Flat areas and faint steps stay as they are.
            if (range < max(0.0312, high * 0.125))
            {
                finalColor = vec4(centre, 1.0);
                return;
            }
            float nw = lumaNear(-1, 1);
            float ne = lumaNear(1, 1);
            float sw = lumaNear(-1, -1);
            float se = lumaNear(1, -1);
            float across = abs(nw + sw - 2.0 * w) + 2.0 * abs(n + s - 2.0 * m) + abs(ne + se - 2.0 * e);
            float along = abs(nw + ne - 2.0 * n) + 2.0 * abs(e + w - 2.0 * m) + abs(sw + se - 2.0 * s);
            bool horizontal = across >= along;
            // The neighbour on the steeper side is across the edge.
            float before = horizontal ? s : w;
            float after = horizontal ? n : e;
            float stepBefore = abs(before - m);
            float stepAfter = abs(after - m);
            float step = horizontal ? texel.y : texel.x;
            float average;
            if (stepBefore >= stepAfter)
            {
                step = -step;
                average = 0.5 * (before + m);
            }
            else
            {
                average = 0.5 * (after + m);
            }
            float steep = 0.25 * max(stepBefore, stepAfter);
            vec2 onEdge = uv + (horizontal ? vec2(0.0, 0.5 * step) : vec2(0.5 * step, 0.0));
            vec2 stride = horizontal ? vec2(texel.x, 0.0) : vec2(0.0, texel.y);
            // Walk both ways along the edge until its brightness leaves the edge's average.
            vec2 back = onEdge - stride;
            vec2 ahead = onEdge + stride;
            float endBack = lumaAt(back) - average;
            float endAhead = lumaAt(ahead) - average;
            bool doneBack = abs(endBack) >= steep;
            bool doneAhead = abs(endAhead) >= steep;
            const float strides[8] = float[8](1.0, 1.0, 1.5, 2.0, 2.0, 2.0, 4.0, 8.0);
            for (int i = 0; i < 8 && !(doneBack && doneAhead); i++)
            {
                if (!doneBack)
                {
                    back -= stride * strides[i];
                    endBack = lumaAt(back) - average;
                    doneBack = abs(endBack) >= steep;
                }
                if (!doneAhead)
                {
                    ahead += stride * strides[i];
                    endAhead = lumaAt(ahead) - average;
                    doneAhead = abs(endAhead) >= steep;
                }
            }
            float toBack = horizontal ? uv.x - back.x : uv.y - back.y;
            float toAhead = horizontal ? ahead.x - uv.x : ahead.y - uv.y;
            bool nearerBack = toBack < toAhead;
            float nearest = min(toBack, toAhead);
            // Only the end where the step turns the right way bends the edge.
            bool turns = ((nearerBack ? endBack : endAhead) < 0.0) != (m < average);
            float shift = turns ? 0.5 - nearest / (toBack + toAhead) : 0.0;
            // Lone bright or dark pixels (thin lines, small details) blend with their surround too.
            float surround = (2.0 * (n + s + e + w) + nw + ne + sw + se) / 12.0;
            float lone = clamp(abs(surround - m) / range, 0.0, 1.0);
            lone = (-2.0 * lone + 3.0) * lone * lone;
            shift = max(shift, lone * lone * 0.75);
            vec2 from = uv + (horizontal ? vec2(0.0, shift * step) : vec2(shift * step, 0.0));
            finalColor = vec4(texture(texture0, from).rgb, 1.0);
        }
        """;
}
