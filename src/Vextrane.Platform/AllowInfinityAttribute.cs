using System;

namespace Vextrane.Platform;

/// <summary>
/// A float or double field whose infinity means something (a limit that never applies): a content
/// file may set it to <c>.inf</c> or <c>-.inf</c>. Every other number field refuses infinities and NaN.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AllowInfinityAttribute : Attribute;
