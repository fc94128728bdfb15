#!/usr/bin/env bash
# Builds everything and runs every test: the headless engine and game tests, and the
# window smoke tests on a virtual screen. Run as root on Debian or Ubuntu, it installs with apt-get
# what the window tests need and is missing: xvfb, xauth and libgl1-mesa-dri (the virtual screen and
# Mesa's software OpenGL) and xdotool (moves the mouse and presses keys through the X server).
set -uo pipefail
cd "$(dirname "$0")"

if ! command -v xvfb-run >/dev/null 2>&1; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing a virtual screen for the window tests (xvfb, Mesa)..."
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth libgl1-mesa-dri >/dev/null
  fi
fi
if ! command -v xdotool >/dev/null 2>&1; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing xdotool for the window tests that use the system mouse and keyboard..."
    { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xdotool >/dev/null; } \
      || echo "xdotool could not be installed: the system mouse and keyboard tests will say they were skipped." >&2
  fi
fi
if ! command -v xvfb-run >/dev/null 2>&1; then
  echo "The window tests need a virtual screen: install the packages xvfb, xauth and libgl1-mesa-dri (for example: sudo apt-get install xvfb xauth libgl1-mesa-dri) and run this again." >&2
  exit 1
fi

log=$(mktemp)
# OpenAL's null backend gives the window tests a silent audio device.
ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet test Game.slnx -c Release --nologo 2>&1 | tee "$log"
rc=${PIPESTATUS[0]}

# One closing line over all test projects. A project whose host crashed or was killed prints no summary of
# its own: it counts as failed and is named, and the run fails.
projects=$(grep -l '<IsTestProject>true' tests/*/*.csproj | xargs -n1 basename | sed 's/\.csproj$//' | tr '\n' ' ')
awk -v projects="$projects" -f tests/closing-line.awk "$log" || rc=1
rm -f "$log"
exit "$rc"
