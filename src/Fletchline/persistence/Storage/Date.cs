using System.Runtime.CompilerServices;

namespace Orvo.Fletchline;

/// <summary>A local date and time stored inside records as its six components.</summary>
public sealed class Date
{
    public Date()
    {
        Year = 1;
        Month = 1;
        Day = 1;
    }

    public Date(DateTime dateTime)
    {
        Year = dateTime.Year;
        Month = dateTime.Month;
        Day = dateTime.Day;
        Hour = dateTime.Hour;
        Minute = dateTime.Minute;
        Second = dateTime.Second;
    }

    public int Year { get; set; }
    public int Month { get; set; }
    public int Day { get; set; }
    public int Hour { get; set; }
    public int Minute { get; set; }
    public int Second { get; set; }

    /// <summary>
    /// The date and time of the components. Components that make no date (a hand-edited save) give
    /// <see cref="DateTime.MinValue"/>, "long ago", rather than an exception in the middle of ad pacing.
    /// </summary>
    public DateTime ToDateTime()
    {
        if (Year is < 1 or > 9999 || Month is < 1 or > 12 || Day < 1 || Day > DateTime.DaysInMonth(Year, Month)
            || Hour is < 0 or > 23 || Minute is < 0 or > 59 || Second is < 0 or > 59)
            return DateTime.MinValue;
        return new DateTime(Year, Month, Day, Hour, Minute, Second, DateTimeKind.Local);
    }

    public override bool Equals(object? obj) =>
        obj is Date other && Year == other.Year && Month == other.Month && Day == other.Day
        && Hour == other.Hour && Minute == other.Minute && Second == other.Second;

    // Dates are mutable and never used as keys: the hash stays that of the object itself.
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
