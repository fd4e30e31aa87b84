/*
 * Tags a parameter's value as text, a floating-point number or an integer.
 */
namespace Vorpelo.Platform.Sdk.Analytics;

public enum FirebaseParameterKind
{
    String,
    Double,
    Long,
}
