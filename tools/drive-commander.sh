#!/usr/bin/env bash
# Leads the colony as a player would, under a virtual display, keeping a screenshot of each step
# and checking each against the game's F9 report line: at 10 s about four guards patrol the
# entrance; G gathers the ants near the insect ("N Bees ->", they turn to it); Tab opens the
# order menu and 1 (follow) has the group follow; W held 4 s, and the group follows the insect;
# Tab, Tab to the foragers' tab and 3 (guard the entrance): the foragers walk to the entrance and
# the group button shows the number alone.
#   usage: tools/drive-commander.sh [OUTPUT_DIR]     (needs xvfb, xdotool, imagemagick)
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/drive-common.sh
drive_init "${1:-/tmp/colony-commander}"
tap_rest=0.3
drive_start -e stderr.log report.log --scene 1 --size 2 --seed 4

until holds "$(report)" "seconds >= 10.5"; do sleep 0.5; done
tap F1   # the controls overlay shown at the first start goes
shot 1-guards
r=$(report); read -r guards patrolling < <(fields "$r" guards patrolling)
echo "at 10 s: $guards guards, $patrolling patrolling"
check "$r" "guards >= 3 and patrolling >= 3" "about four guards patrol the entrance"

tap g
sleep 0.5
shot 2-gathered
r=$(report); group=$(field "$r" group)
echo "G gathered $group ants"
check "$r" "group >= 1" "G gathers the ants near the insect"

tap Tab
shot 3-menu
tap 1
sleep 0.5
r=$(report); read -r group following < <(fields "$r" group following)
echo "follow: $following of $group follow"
check "$r" "following == group" "the whole group follows"
shot 4-follow

hold w 4
sleep 0.3
r=$(report); read -r group following < <(fields "$r" group following)
echo "after walking 4 s: $following of $group follow"
check "$r" "following == group" "the group still follows"
shot 5-walked

tap Tab
tap Tab
shot 6-foragers-tab
tap 3
# The ordered foragers patrol once they reach the entrance: give them up to 20 s.
for _ in $(seq 1 10); do
  sleep 2
  r=$(report); read -r after patrolling < <(fields "$r" group patrolling)
  [ "$patrolling" -ge 4 ] && break
done
echo "guard the entrance: the group is $after (was $group), $patrolling patrolling"
check "$r" "group < $group and patrolling >= 4" "the foragers leave the group to guard the entrance"
shot 7-guarding
echo "done: screenshots in $out"
