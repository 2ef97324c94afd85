using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Keldor;

/// <summary>The nested shape of the time service's answer.</summary>
public sealed partial class PassiveIncome
{
    private static readonly JsonSerializerOptions _jsonOptions = new() { IncludeFields = true };

    /// <summary>The time service's answer: the universal time as text.</summary>
    [SuppressMessage("Design", "CA1034:Nested types should not be visible", Justification = "It is the shape of the answer of this component's routine.")]
    public sealed class TimeData
    {
        /// <summary>The universal time as text.</summary>
        [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "Named as the answer's key.")]
        [SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Justification = "Read from the answer as a plain field.")]
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Named as the answer's key.")]
        public string? utc_datetime;
    }
}
