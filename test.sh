#!/usr/bin/env bash
# Runs every test of the solution. The rendering tests need the GL, X11 and ALSA libraries and a display (Xvfb when
# none is set): what is missing is installed first with apt-get, through sudo when not root. Where that cannot be
# done, the script names what is missing, still runs the tests that need no display, and fails.
set -euo pipefail
cd "$(dirname "$0")"

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

packages=(libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libasound2)
# A desktop session brings its own display; only a machine without one needs the virtual display server.
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then packages=(xvfb xauth "${packages[@]}"); fi

missing_packages() {
  local p
  for p in "${packages[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || echo "$p"
  done
}

install_packages() {
  local sudo=()
  if [ "$(id -u)" -ne 0 ]; then
    command -v sudo >/dev/null || return 1
    sudo=(sudo)
  fi
  command -v apt-get >/dev/null || return 1
  echo "Installing what the rendering tests need: $*"
  "${sudo[@]}" apt-get update -qq &&
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "$@" >/dev/null
}

missing=()
if command -v dpkg-query >/dev/null; then
  mapfile -t missing < <(missing_packages)
  if [ ${#missing[@]} -gt 0 ] && install_packages "${missing[@]}"; then mapfile -t missing < <(missing_packages); fi
elif [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ] && ! command -v xvfb-run >/dev/null; then
  # Not a Debian system: the packages cannot be checked, but without a display or xvfb-run no window can open.
  missing=("Xvfb (xvfb-run) and the GL, X11 and ALSA libraries")
fi

if [ ${#missing[@]} -eq 0 ]; then exec dotnet test; fi

# The projects on the window's stack (they reference the window layer or the desktop program) need the display.
display_projects=()
other_projects=()
for project in $(grep -o 'tests/[^"]*\.csproj' Zonefall.slnx); do
  if grep -qE 'ProjectReference Include="[^"]*(Engine\.Raylib|src/Desktop)/' "$project"; then
    display_projects+=("$project")
  else
    other_projects+=("$project")
  fi
done

echo "Missing, and could not be installed here (that needs root, or sudo, and apt-get): ${missing[*]}" >&2
if command -v dpkg-query >/dev/null; then
  echo "Install them (sudo apt-get install ${missing[*]}) to run the rendering tests." >&2
fi
echo "Running the tests that need no display; left out: ${display_projects[*]}" >&2
status=0
for project in "${other_projects[@]}"; do dotnet test "$project" || status=1; done
echo "Not run for want of ${missing[*]}: ${display_projects[*]}" >&2
[ $status -ne 0 ] && echo "Some of the tests that did run failed." >&2
exit 1
