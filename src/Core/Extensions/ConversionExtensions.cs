using System.Globalization;

namespace Core.Extensions;

/// <summary>
/// Unit conversion factors for length, temperature, flow, area and speed, and mixed-fraction text. Each function
/// applies its own factor in the stated order, so a conversion there and back need not give the value back exactly.
/// </summary>
public static class ConversionExtensions
{
    /// <summary>The unit times 1000; the variable is read, not changed.</summary>
    public static float UnitToMilliUnit(this in float unit) => unit * 1000f;

    /// <summary>The unit times 1000; the variable is read, not changed.</summary>
    public static double UnitToMilliUnit(this in double unit) => unit * 1000d;

    /// <summary>The milli-unit times 0.001; the variable is read, not changed.</summary>
    public static float MilliUnitToUnit(this in float milliUnit) => milliUnit * 0.001f;

    /// <summary>The milli-unit times 0.001; the variable is read, not changed.</summary>
    public static double MilliUnitToUnit(this in double milliUnit) => milliUnit * 0.001d;

    /// <summary>The unit times 0.001; the variable is read, not changed.</summary>
    public static float UnitToKiloUnit(this in float unit) => unit * 0.001f;

    /// <summary>The unit times 0.001; the variable is read, not changed.</summary>
    public static double UnitToKiloUnit(this in double unit) => unit * 0.001d;

    /// <summary>The kilo-unit times 1000; the variable is read, not changed.</summary>
    public static float KiloUnitToUnit(this in float kiloUnit) => kiloUnit * 1000f;

    /// <summary>The kilo-unit times 1000; the variable is read, not changed.</summary>
    public static double KiloUnitToUnit(this in double kiloUnit) => kiloUnit * 1000d;

    /// <summary>Metres times 1000, then divided by 25.4, in single precision.</summary>
    public static float MeterToInches(this float meters) => meters * 1000f / 25.4f;

    /// <summary>Metres times 1000, then divided by 25.4.</summary>
    public static double MeterToInches(this double meters) => meters * 1000d / 25.4d;

    /// <summary>Metres times 1000.</summary>
    public static float MeterToMillimeters(this float meters) => meters * 1000f;

    /// <summary>Metres times 1000.</summary>
    public static double MeterToMillimeters(this double meters) => meters * 1000d;

    /// <summary>Millimetres times 0.001.</summary>
    public static float MillimeterToMeters(this float millimeters) => millimeters * 0.001f;

    /// <summary>Millimetres times 0.001.</summary>
    public static double MillimeterToMeters(this double millimeters) => millimeters * 0.001d;

    /// <summary>Millimetres divided by 25.4.</summary>
    public static float MillimeterToInches(this float millimeters) => millimeters / 25.4f;

    /// <summary>Millimetres divided by 25.4.</summary>
    public static double MillimeterToInches(this double millimeters) => millimeters / 25.4d;

    /// <summary>Inches times 25.4, then times 0.001, in single precision.</summary>
    public static float InchToMeters(this float inches) => inches * 25.4f * 0.001f;

    /// <summary>Inches times 25.4, then times 0.001.</summary>
    public static double InchToMeters(this double inches) => inches * 25.4d * 0.001d;

    /// <summary>Inches times 25.4.</summary>
    public static float InchToMillimeters(this float inches) => inches * 25.4f;

    /// <summary>Inches times 25.4.</summary>
    public static double InchToMillimeters(this double inches) => inches * 25.4d;

    /// <summary>Metres times 3.28084, a shorter factor than the double form's.</summary>
    public static float MeterToFeet(this float meters) => meters * 3.28084f;

    /// <summary>Metres times 3.2808398950131.</summary>
    public static double MeterToFeet(this double meters) => meters * 3.2808398950131d;

    /// <summary>Feet times 0.3048.</summary>
    public static float FeetToMeter(this float feet) => feet * 0.3048f;

    /// <summary>Feet times 0.3048.</summary>
    public static double FeetToMeter(this double feet) => feet * 0.3048d;

    /// <summary>Degrees Celsius times 1.8, then plus 32.</summary>
    public static double CelsiusToFahrenheit(this double celsius) => (celsius * 1.8d) + 32d;

    /// <summary>Degrees Fahrenheit minus 32, then times 0.5555555555555556.</summary>
    public static double FahrenheitToCelsius(this double fahrenheit) => (fahrenheit - 32d) * 0.5555555555555556d;

    /// <summary>Degrees Celsius plus 273.15.</summary>
    public static double CelsiusToKelvin(this double celsius) => celsius + 273.15d;

    /// <summary>Kelvin minus 273.15.</summary>
    public static double KelvinToCelsius(this double kelvin) => kelvin - 273.15d;

    /// <summary>Cubic metres per second times 1000: litres per second.</summary>
    public static double FlowM3SToLS(this double flow) => flow * 1000d;

    /// <summary>Cubic metres per second times 3600: cubic metres per hour.</summary>
    public static double FlowM3SToM3H(this double flow) => flow * 3600d;

    /// <summary>Cubic metres per second times 60: cubic metres per minute.</summary>
    public static double FlowM3SToM3Min(this double flow) => flow * 60d;

    /// <summary>Cubic metres per second times 127132.8002: cubic feet per hour.</summary>
    public static double FlowM3SToFt3H(this double flow) => flow * 127132.8002d;

    /// <summary>Cubic metres per second times 2118.880003: cubic feet per minute.</summary>
    public static double FlowM3SToFt3Min(this double flow) => flow * 2118.880003d;

    /// <summary>Cubic metres per second times 35.31466672: cubic feet per second.</summary>
    public static double FlowM3SToFt3S(this double flow) => flow * 35.31466672d;

    /// <summary>Litres per second times 0.001: cubic metres per second.</summary>
    public static double FlowLSToM3S(this double flow) => flow * 0.001d;

    /// <summary>Cubic metres per hour times 0.0002777777778: cubic metres per second.</summary>
    public static double FlowM3HToM3S(this double flow) => flow * 0.0002777777778d;

    /// <summary>Cubic metres per minute times 0.01666666667: cubic metres per second.</summary>
    public static double FlowM3MinToM3S(this double flow) => flow * 0.01666666667d;

    /// <summary>Cubic feet per hour times 0.00000786579072: cubic metres per second.</summary>
    public static double FlowFt3HToM3S(this double flow) => flow * 0.00000786579072d;

    /// <summary>Cubic feet per minute times 0.0004719474432: cubic metres per second.</summary>
    public static double FlowFt3MinToM3S(this double flow) => flow * 0.0004719474432d;

    /// <summary>Cubic feet per second times 0.02831684659: cubic metres per second.</summary>
    public static double FlowFt3SToM3S(this double flow) => flow * 0.02831684659d;

    /// <summary>Square metres times 10.76391041671: square feet.</summary>
    public static double SquareMeterToSquareFeet(this double squareMeters) => squareMeters * 10.76391041671d;

    /// <summary>Square feet times 0.09290304: square metres.</summary>
    public static double SquareFeetToSquareMeter(this double squareFeet) => squareFeet * 0.09290304d;

    /// <summary>Metres per second times 3.28084: feet per second.</summary>
    public static double VelocityMSToVelocityFTS(this double velocity) => velocity * 3.28084d;

    /// <summary>Feet per second times 0.3048: metres per second.</summary>
    public static double VelocityFTSToVelocityMS(this double velocity) => velocity * 0.3048d;

    /// <summary>Inches times 0.083333333333, so twelve inches give 0.999999999996 feet.</summary>
    public static double InchToFeet(this double inches) => inches * 0.083333333333d;

    /// <summary>Feet times 12.</summary>
    public static double FeetToInches(this double feet) => feet * 12d;

    /// <summary>
    /// The number as a whole part and a fraction whose denominator divides the precision, such as "2 7/8", "3/4" or
    /// "3", rounded to the nearest step (a half-way fraction goes up). A negative number prints its magnitude after
    /// the culture's minus sign; one that rounds to 0 prints "0". NaN, an infinity or a number whose whole part's
    /// size does not fit in 32 bits is refused with an argument error.
    /// </summary>
    public static string ToFractions(this double number, int precision = 4)
    {
        if (!double.IsFinite(number) || Math.Abs(Math.Truncate(number)) > int.MaxValue)
        {
            throw new ArgumentOutOfRangeException(nameof(number), number, "The number must be finite, with a whole part that fits in 32 bits.");
        }

        if (number < 0)
        {
            var magnitude = ToFractions(-number, precision);
            return magnitude == "0" ? magnitude : NumberFormatInfo.CurrentInfo.NegativeSign + magnitude;
        }

        var (whole, numerator, denominator) = RoundToMixedFraction(number, precision);
        return (whole > 0, numerator > 0) switch
        {
            (true, true) => string.Format(CultureInfo.CurrentCulture, "{0} {1}/{2}", whole, numerator, denominator),
            (false, true) => string.Format(CultureInfo.CurrentCulture, "{0}/{1}", numerator, denominator),
            _ => whole.ToString(CultureInfo.CurrentCulture),
        };

        // The whole part is kept in 64 bits, so that rounding up from just below the largest 32-bit whole cannot wrap.
        static (long Whole, int Numerator, int Denominator) RoundToMixedFraction(double number, int precision)
        {
            long whole = (int)number;
            if (number - whole == 0)
            {
                return (whole, 0, 1);
            }

            var fraction = Math.Abs(number - whole);

            // "Not less than" rather than "at least": with a precision of 0 every step is NaN, and the first one is taken.
            var n = Enumerable.Range(0, precision + 1).First(e => !((double)e / precision < fraction));
            if (fraction - ((double)(n - 1) / precision) < ((double)n / precision) - fraction)
            {
                n--;
            }

            if (n == precision)
            {
                return (whole + 1, 0, 1);
            }

            var g = Gcd(n, precision);
            return (whole, n / g, precision / g);
        }

        static int Gcd(int a, int b)
        {
            while (b != 0)
            {
                (a, b) = (b, a % b);
            }

            return a;
        }
    }
}
