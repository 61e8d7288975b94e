#!/usr/bin/env bash
# Installs the system packages the game and its tests use, when they are missing:
# a virtual display for the window test, OpenGL in software, fonts (Latin and CJK), python3,
# and the opener for web pages (xdg-open). No browser is installed: when none takes an address,
# the game says so where the address was asked for.
set -euo pipefail
wanted=(xvfb xauth libgl1 libgl1-mesa-dri fontconfig fonts-dejavu-core fonts-noto-cjk python3 xdg-utils)
if ! command -v dpkg >/dev/null 2>&1; then
  echo "setup: not a Debian-like system; make sure these are installed: ${wanted[*]}" >&2
  exit 0
fi
# Runs apt-get, waiting (up to 10 minutes) while another install holds the package manager's lock.
apt_waiting() {
  local out tries=0
  while true; do
    if out="$(apt-get -o DPkg::Lock::Timeout=5 "$@" 2>&1)"; then
      return 0
    fi
    if ! grep -qiE 'could not get lock|unable to acquire|lock-frontend|is another process using it' <<<"$out" || [ "$tries" -ge 120 ]; then
      echo "$out" >&2
      return 1
    fi
    tries=$((tries + 1))
    echo "setup: another package install holds the lock; waiting for it" >&2
    sleep 5
  done
}
need=()
for package in "${wanted[@]}"; do
  dpkg -s "$package" >/dev/null 2>&1 || need+=("$package")
done
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then
    echo "setup: installing ${need[*]}"
    export DEBIAN_FRONTEND=noninteractive
    apt_waiting update -qq
    apt_waiting install -y -qq --no-install-recommends "${need[@]}"
  else
    echo "setup: missing ${need[*]}; install them with: sudo apt-get install ${need[*]}" >&2
  fi
fi
