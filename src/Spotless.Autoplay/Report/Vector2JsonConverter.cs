/*
 * Writes the report's points through RunReport's serializer options, one way only: reading a point
 * back throws.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Spotless.Autoplay;

/// <summary>A 2D point as a two-number array, null for an unknown one (NaN).</summary>
sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => throw new NotSupportedException();

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        // One NaN coordinate is enough; ViewCheck.ViewportOf sets both when the point is behind
        // the camera.
        if (float.IsNaN(value.X) || float.IsNaN(value.Y))
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartArray();
        // Rounding to four decimals turns 0.123456 into 0.1235.
        writer.WriteNumberValue(MathF.Round(value.X, 4));
        writer.WriteNumberValue(MathF.Round(value.Y, 4));
        writer.WriteEndArray();
    }
}
