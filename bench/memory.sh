#!/bin/sh
# Peak memory (max resident set) of a windowed career ride and of ten headless free rides, both
# played by the bot, from the built executable (so the build is not in the figure).
# Run from the repository root; without a display the windowed ride runs under xvfb-run.
set -e
dotnet build src/TukTukTown -c Release -v quiet -nologo >/dev/null
exe=src/TukTukTown/bin/Release/net10.0/TukTukTown
peak() { grep "Maximum resident set size" "$1" | awk '{ printf "%.0f MB", $NF / 1024 }'; }
log=$(mktemp)
if [ -n "$DISPLAY" ]; then window=""; else window="xvfb-run -a -s -screen\ 0\ 1280x720x24"; fi
eval /usr/bin/time -v -o "$log" $window "$exe" --play career --level 1 --autoplay >/dev/null
echo "windowed career ride (level 1): $(peak "$log") peak"
/usr/bin/time -v -o "$log" "$exe" --play free --autoplay --headless --rides 10 --timeout 30 >/dev/null
echo "ten headless free rides: $(peak "$log") peak"
rm -f "$log"
