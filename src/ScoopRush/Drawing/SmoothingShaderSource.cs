namespace ScoopRush.Drawing;

/// <summary>
/// Edge smoothing after the picture is drawn (fast approximate anti-aliasing): the brightness of the diagonal
/// neighbours gives the edge's direction, and the pixel becomes a blend of the picture along it, as covering
/// samples would have given it. No branches or loops: a software renderer pays for every path of a shader at
/// every pixel. Read at the source's own texel size, so it also scales the picture up (bilinearly).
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

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 at = clamp(ivec2(uv * vec2(last + 1)), ivec2(0), last);
            // The pixel and its diagonal neighbours, read whole: filtered reads cost a software renderer more.
            vec3 centre = texelFetch(texture0, at, 0).rgb;
            float m = luma(centre);
            float nw = luma(texelFetch(texture0, clamp(at + ivec2(-1, 1), ivec2(0), last), 0).rgb);
            float ne = luma(texelFetch(texture0, clamp(at + ivec2(1, 1), ivec2(0), last), 0).rgb);
            float sw = luma(texelFetch(texture0, clamp(at + ivec2(-1, -1), ivec2(0), last), 0).rgb);
            float se = luma(texelFetch(texture0, clamp(at + ivec2(1, -1), ivec2(0), last), 0).rgb);
            float low = min(m, min(min(nw, ne), min(sw, se)));
            float high = max(m, max(max(nw, ne), max(sw, se)));
            // Along the edge: across the brightness gradient, longer where the step is steep against the light.
            vec2 along = vec2((nw + ne) - (sw + se), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * (0.25 / 8.0), 1.0 / 128.0);
            along = clamp(along / (min(abs(along.x), abs(along.y)) + reduce), vec2(-8.0), vec2(8.0)) * texel;
            vec3 inner = 0.5 * (texture(texture0, uv - along / 6.0).rgb + texture(texture0, uv + along / 6.0).rgb);
            vec3 outer = 0.5 * inner + 0.25 * (texture(texture0, uv - along * 0.5).rgb + texture(texture0, uv + along * 0.5).rgb);
            // The wide blend reached past the edge's own colours where it crossed another edge: keep the narrow one.
            float lumaOuter = luma(outer);
            finalColor = vec4(lumaOuter < low || lumaOuter > high ? inner : outer, 1.0);
        }
        """;
}
